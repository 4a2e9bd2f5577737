using System.Numerics;

namespace Deruri.Engine;

/// <summary>Tweens started straight from the thing they change, on its world's <see cref="TweenManager"/>.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 to, float seconds) =>
        Tweens(transform).MoveTo(transform, to, seconds);

    public static Tween LocalMoveTo(this Transform transform, Vector3 to, float seconds) =>
        Tweens(transform).LocalMoveTo(transform, to, seconds);

    public static Tween MoveXTo(this Transform transform, float x, float seconds) =>
        Tweens(transform).MoveXTo(transform, x, seconds);

    public static Tween MoveYTo(this Transform transform, float y, float seconds) =>
        Tweens(transform).MoveYTo(transform, y, seconds);

    public static Tween LocalMoveXTo(this Transform transform, float x, float seconds) =>
        Tweens(transform).LocalMoveXTo(transform, x, seconds);

    public static Tween LocalMoveYTo(this Transform transform, float y, float seconds) =>
        Tweens(transform).LocalMoveYTo(transform, y, seconds);

    /// <summary>Tweens the local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 to, float seconds) =>
        Tweens(transform).ScaleTo(transform, to, seconds);

    /// <summary>Tweens the local scale to (s, s, s).</summary>
    public static Tween ScaleTo(this Transform transform, float to, float seconds) =>
        Tweens(transform).ScaleTo(transform, to, seconds);

    public static Tween ScaleXTo(this Transform transform, float x, float seconds) =>
        Tweens(transform).ScaleXTo(transform, x, seconds);

    public static Tween ScaleYTo(this Transform transform, float y, float seconds) =>
        Tweens(transform).ScaleYTo(transform, y, seconds);

    /// <summary>Turns the world rotation about z, the short way round.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float seconds) =>
        Tweens(transform).RotateTo(transform, degrees, seconds);

    /// <summary>Turns the local rotation about z, the short way round.</summary>
    public static Tween LocalRotateTo(this Transform transform, float degrees, float seconds) =>
        Tweens(transform).LocalRotateTo(transform, degrees, seconds);

    /// <summary>Moves the world position through the waypoints, starting from where it is when the tween starts.</summary>
    public static Tween PathTo(this Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tweens(transform).PathTo(transform, waypoints, seconds, type, resolution);

    public static Tween LocalPathTo(this Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tweens(transform).LocalPathTo(transform, waypoints, seconds, type, resolution);

    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float seconds) =>
        renderer.World.Tweens.FadeTo(renderer, alpha, seconds);

    public static Tween FadeTo(this TextLabel label, float alpha, float seconds) =>
        label.World.Tweens.FadeTo(label, alpha, seconds);

    /// <summary>Stops every tween targeting this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Tweens(transform).Kill(transform, complete);

    private static TweenManager Tweens(Transform transform) => transform.Owner.World.Tweens;
}
