namespace Deruri.Engine;

/// <summary>Stacking of a widget: a later camera beats an earlier one, then depth, then the later-created object.</summary>
internal readonly record struct UiOrder(int CameraDepth, int Depth, long CreationOrder) : IComparable<UiOrder>
{
    public int CompareTo(UiOrder other)
    {
        var c = CameraDepth.CompareTo(other.CameraDepth);
        if (c != 0) return c;
        c = Depth.CompareTo(other.Depth);
        return c != 0 ? c : CreationOrder.CompareTo(other.CreationOrder);
    }

    public static bool operator >(UiOrder a, UiOrder b) => a.CompareTo(b) > 0;

    public static bool operator <(UiOrder a, UiOrder b) => a.CompareTo(b) < 0;
}
