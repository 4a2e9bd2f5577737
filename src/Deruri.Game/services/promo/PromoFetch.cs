namespace Deruri.Game;

/// <summary>What a promotion download brought: the body, or the reason there is none.</summary>
public sealed record PromoFetch(byte[]? Body, string? Error)
{
    public bool Ok => Body is not null;
}
