namespace Deruri.Game.Art;

/// <summary>Sizes that tie the painted sprites to the play scene.</summary>
public static class ArtMetrics
{
    /// <summary>Design pixels per scene unit: the play camera shows 1320 units over the 800 design pixels.</summary>
    public const float SceneUnit = 800f / 1320f;

    /// <summary>The ball of a bubble sprite: radius 36 scene units.</summary>
    public const float BubbleDiameter = 72f * SceneUnit;

    /// <summary>A bubble sprite's box; the ball is centred in it, the margin holds its soft shadow.</summary>
    public const float BubbleSprite = 48f;
}
