namespace Deruri.Engine;

/// <summary>Why an existing database file cannot serve as the store, and the label its moved-aside copy gets.</summary>
internal sealed record StoreFileProblem(string Label, string Reason)
{
    public static StoreFileProblem Damaged(string detail)
    {
        return new StoreFileProblem("damaged", $"is damaged ({detail.TrimEnd('.')})");
    }

    public static StoreFileProblem Unrecognised(string detail)
    {
        return new StoreFileProblem("unrecognised", $"is not a Deruri Bubbles store ({detail})");
    }
}
