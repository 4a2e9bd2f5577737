using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// A score popup of three digits ("007", "250") that rises 80 units in half a second and goes. A
/// number above 999 leaves the digits as they were.
/// </summary>
public sealed class FractionScript : Component
{
    public SceneObject? num1;
    public SceneObject? num2;
    public SceneObject? num3;
    public SpriteRenderer? bullemanage01;
    public SpriteRenderer? bullemanage02;
    public SpriteRenderer? bullemanage03;

    /// <summary>The ten digit sprites, by digit.</summary>
    public IReadOnlyList<string> sprite_array = SpriteNames.FractionDigits;

    /// <summary>The number shown.</summary>
    public int fraction_num;

    public void setNumber(int num)
    {
        fraction_num = num;
        if (bullemanage01 is null)
        {
            num1 = Transform.Find("num1")?.Owner;
            num2 = Transform.Find("num2")?.Owner;
            num3 = Transform.Find("num3")?.Owner;
            bullemanage01 = num1?.GetComponent<SpriteRenderer>();
            bullemanage02 = num2?.GetComponent<SpriteRenderer>();
            bullemanage03 = num3?.GetComponent<SpriteRenderer>();
        }
        if (Digits(num) is var (hundreds, tens, ones))
        {
            ShowDigit(bullemanage01, hundreds);
            ShowDigit(bullemanage02, tens);
            ShowDigit(bullemanage03, ones);
        }
        Transform.MoveYTo(Transform.Position.Y + 80, 0.5f).SetEase(Ease.Linear).SetSnapping().OnComplete(() => World.Destroy(Owner));
    }

    /// <summary>The three digits of a number up to 999, with leading zeros; null above.</summary>
    public static (int Hundreds, int Tens, int Ones)? Digits(int num) => num switch
    {
        < 10 => (0, 0, num),
        < 100 => (0, num / 10, num % 10),
        < 1000 => (num / 100, num % 100 / 10, num % 10),
        _ => null,
    };

    private void ShowDigit(SpriteRenderer? renderer, int digit)
    {
        if (renderer is not null && digit >= 0 && digit < sprite_array.Count) renderer.Sprite = sprite_array[digit];
    }

    /// <summary>A popup at a point: three digits side by side, for the pots of the monster levels.</summary>
    public static FractionScript Create(World world, Vector3 at)
    {
        var popup = world.CreateObject("FractionScript");
        popup.Transform.Position = at;
        for (var i = 0; i < 3; i++)
        {
            var digit = world.CreateObject("num" + (i + 1), popup.Transform);
            digit.Transform.LocalPosition = new Vector3((i - 1) * 22, 0, 0);
            var renderer = digit.AddComponent<SpriteRenderer>();
            renderer.Size = new Vector2(24, 32);
            renderer.SortingOrder = PlayScene.EffectOrder;
        }
        return popup.AddComponent<FractionScript>();
    }
}
