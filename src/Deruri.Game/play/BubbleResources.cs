using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// The kinds the factory makes from a template of their own rather than the plain bubble: the
/// template's resource path, its turn about z and its offset from the cell's centre.
/// </summary>
public static class BubbleResources
{
    public readonly record struct Resource(string Path, float Rotation, Vector3 Offset);

    /// <summary>The template of a kind, or null for kinds made from the plain bubble.</summary>
    public static Resource? Of(int kind) => kind switch
    {
        15 => new("MoveRotate/ball_rotate", 0, Vector3.Zero),
        32 => new("PlaySpecial/ball_32", 0, Vector3.Zero),
        39 => new("AddOrReduce/ball_39", 0, Vector3.Zero),
        40 => new("AddOrReduce/ball_40", 0, Vector3.Zero),
        46 => new("PlaySpecial/ball_46", 0, Vector3.Zero),
        47 => new("Scheme/ball_47", 0, Vector3.Zero),
        48 => new("Windmill/ball_48", 0, Vector3.Zero),
        50 => new("PlaySpecial/ball_50", 0, Vector3.Zero),
        51 => new("SaveAnimals/Ball_51", 0, Vector3.Zero),
        53 => new("Monsters/Ball53", 0, new Vector3(10, 15, 0)),
        54 => new("Monsters/Ball54", 0, Vector3.Zero),
        55 => new("SaveAnimals/Ball_55", 0, Vector3.Zero),
        56 => new("SaveAnimals/Ball_56", 0, Vector3.Zero),
        59 => new("Monsters/Ball59", 0, Vector3.Zero),
        60 => new("Monsters/Ball60", 0, Vector3.Zero),
        69 => new("PlaySpecial/LeftBounceBall", -60, Vector3.Zero),
        71 => new("PlaySpecial/RightBounceBall", -120, Vector3.Zero),
        74 => new("PlaySpecial/ball_74", 0, Vector3.Zero),
        77 => new("PlaySpecial/ball_77", 0, Vector3.Zero),
        91 or 92 => new(Laser(kind), 0, Vector3.Zero),
        93 or 94 => new(Laser(kind), 60, Vector3.Zero),
        95 or 96 => new(Laser(kind), 120, Vector3.Zero),
        >= 201 and <= 205 => new("Windmill/ball_" + Number(kind), 0, Vector3.Zero),
        206 => new("Scheme/ball_206", -180, Vector3.Zero),
        207 => new("Scheme/ball_207", 120, Vector3.Zero),
        208 => new("Scheme/ball_208", 60, Vector3.Zero),
        _ => null,
    };

    private static string Laser(int kind) => "Laser/ball_" + Number(kind);

    private static string Number(int kind) => kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
