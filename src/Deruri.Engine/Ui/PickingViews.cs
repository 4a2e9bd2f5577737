namespace Deruri.Engine;

/// <summary>
/// What the cameras and the screen were when the pointer was last routed: any change in them moves
/// the world point under a still pointer, so the UI routes again.
/// </summary>
internal sealed class PickingViews
{
    private readonly List<View> _views = new();
    private (int Width, int Height) _screen;

    /// <summary>Takes the cameras as they are now; true when they differ from the last look.</summary>
    public bool Changed(World world)
    {
        var changed = _screen != (world.Screen.Width, world.Screen.Height);
        _screen = (world.Screen.Width, world.Screen.Height);
        var count = 0;
        foreach (var c in world.OfType<Camera>())
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            var camera = (Camera)c;
            var view = new View(camera, camera.Transform.Version, camera.Orthographic, camera.OrthographicSize,
                camera.FieldOfView, camera.Depth, camera.CullingMask);
            if (count < _views.Count)
            {
                changed |= _views[count] != view;
                _views[count] = view;
            }
            else
            {
                changed = true;
                _views.Add(view);
            }
            count++;
        }
        if (count < _views.Count)
        {
            changed = true;
            _views.RemoveRange(count, _views.Count - count);
        }
        return changed;
    }

    /// <summary>Forgets the last look, so the next one counts as changed.</summary>
    public void Forget()
    {
        _views.Clear();
        _screen = default;
    }

    private readonly record struct View(Camera Camera, int Version, bool Orthographic, float Size, float FieldOfView, int Depth, int Mask);
}
