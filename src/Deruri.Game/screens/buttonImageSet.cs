using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// One segment of ten levels of the map. Its heavy parts (the painted background and the level
/// buttons) exist only while it or a neighbour is near the view: they are made when the segment comes
/// into view, and its neighbours' with them, and released when it leaves. <see cref="number"/> counts
/// visible notifications up to two, so a segment seen twice needs two invisible ones to let go.
/// </summary>
public sealed class buttonImageSet : Component
{
    public int startLevel;
    public int endLevel;
    public buttonImageSet? panelUp;
    public buttonImageSet? panelDown;
    public int nextLevel;

    /// <summary>Visibility count, 0 to 2.</summary>
    public int number;

    /// <summary>True until the segment is first prepared.</summary>
    public bool firstVisible = true;

    public string backgroundResource = "";
    public string buttonsResource = "";
    public SceneObject? imageTemp;
    public SceneObject? buttonsTemp;
    public MapBubbtonTextureChange? mapControl;

    /// <summary>Makes the missing parts, activates the segment the first time, and recolours its buttons.</summary>
    public void SetImage()
    {
        CreateMissing();
        if (firstVisible)
        {
            firstVisible = false;
            Owner.SetActive(true);
        }
        LevelstateChange();
    }

    /// <summary>The preparation the map's first placement asks for: the same as <see cref="SetImage"/>.</summary>
    public void FirstSetImage() => SetImage();

    public void OnChildsVisible()
    {
        number = Math.Min(number + 1, 2);
        panelUp?.SetImage();
        panelDown?.SetImage();
        CreateMissing();
        LevelstateChange();
    }

    public void OnChildsInVisible()
    {
        if (number >= 2)
        {
            number--;
            return;
        }
        number = 0;
        Release(ref imageTemp);
        Release(ref buttonsTemp);
    }

    /// <summary>Gives every loaded button of the segment its kind's open or locked look.</summary>
    public void LevelstateChange()
    {
        if (mapControl is null || buttonsTemp is null) return;
        nextLevel = mapControl.nextLevel;
        for (var level = startLevel; level <= endLevel; level++)
        {
            var button = buttonsTemp.Transform.Find(level.ToString(CultureInfo.InvariantCulture))?.Find("Button");
            if (button is null) continue;
            var made = MapBubbtonTextureChange.HasContent(level);
            // A level not made yet has no kind to show: it takes the plain locked look, faded.
            var kind = made ? mapControl.KindOf(level) : NotYetAvailableKind;
            if (mapControl.SpritesOfKind(kind) is not { } looks) continue;
            var sprite = level > nextLevel || !made ? looks[1] : looks[0];
            if (button.Owner.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
                renderer.Color = made ? Rgba.White : NotYetAvailableTint;
            }
            if (button.Owner.GetComponent<UiButton>() is { } widget)
            {
                widget.NormalSprite = sprite;
                widget.HoverSprite = sprite;
                widget.PressedSprite = sprite;
            }
        }
    }

    /// <summary>The kind whose locked look a level not made yet borrows.</summary>
    public const int NotYetAvailableKind = 2;

    public static readonly Rgba NotYetAvailableTint = new(1, 1, 1, 0.55f);

    protected override void OnBecameVisible() => OnChildsVisible();

    protected override void OnBecameInvisible() => OnChildsInVisible();

    private void CreateMissing()
    {
        imageTemp ??= Create(backgroundResource);
        buttonsTemp ??= Create(buttonsResource);
    }

    private SceneObject? Create(string resource)
    {
        if (resource.Length == 0) return null;
        var made = World.Instantiate(resource, Transform);
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalPosition = Vector3.Zero;
        return made;
    }

    private void Release(ref SceneObject? part)
    {
        if (part is null) return;
        // Out of sight and out of lookups at once; the object itself goes at the end of the frame.
        part.SetActive(false);
        World.Destroy(part);
        part = null;
    }
}
