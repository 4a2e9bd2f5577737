using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Places the map when the screen opens so that the level to continue from is in view, preparing the
/// segments around it first.
/// </summary>
public sealed class MapMoveEvent : Component
{
    /// <summary>Lowest local y the map may be placed at (the top of the map in view).</summary>
    public float min_y = -63000;

    /// <summary>Highest local y the map may be placed at (the bottom of the map in view).</summary>
    public float max_y;

    /// <summary>The segments in level order: segment k holds levels 10k + 1 to 10k + 10.</summary>
    public List<buttonImageSet> ImageSet = new();

    protected override void Start()
    {
        var passed = GameDataManager.Instance!.getLevelNumber();
        if (passed <= 0)
        {
            Prepare(0);
            Prepare(1);
            return;
        }
        int target;
        if (Commondata.game_is_first_loading)
        {
            target = passed;
            Commondata.game_is_first_loading = false;
        }
        else target = Commondata.level_number;
        if (target <= 0) target = 1;

        Preload(target);
        var y = Transform.LocalPosition.Y;
        if (MapBubbtonTextureChange.Instance?.FindLevelButton(target) is { } button)
        {
            var buttonY = button.Transform.Position.Y;
            if (buttonY >= 0 && target != 1) y = MathF.Max(y - buttonY, min_y);
        }
        y = MathF.Min(y, max_y);
        y = MathF.Max(y, min_y);
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, y, Transform.LocalPosition.Z);
    }

    /// <summary>Prepares the segments around a level: its own and the ones next to it.</summary>
    public void Preload(int target)
    {
        var k = target / 10;
        switch (target)
        {
            case >= 1 and <= 10:
                Prepare(0);
                Prepare(1);
                break;
            case >= 11 and <= 499:
                Prepare(k - 1);
                Prepare(k);
                if (target < 490) Prepare(k + 1);
                break;
            case >= 500 and <= 509:
                Prepare(49);
                break;
        }
    }

    /// <summary>Prepares a segment by its index; indices past the map are ignored.</summary>
    public void Prepare(int segment)
    {
        if (segment >= 0 && segment < ImageSet.Count) ImageSet[segment].FirstSetImage();
    }
}
