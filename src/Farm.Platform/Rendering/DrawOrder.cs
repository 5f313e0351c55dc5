namespace Farm.Platform.Rendering;

/// <summary>
/// One number that sorts world sprites back to front: draw layer, then order within the layer,
/// then depth (a larger world z is further back, so it comes first), then the object made first.
/// </summary>
internal static class DrawOrder
{
    private const int CreationBits = 61;
    private const long CreationMask = (1L << CreationBits) - 1;

    public static UInt128 Key(int layer, int order, float z, long creation)
    {
        var orderBits = (uint)order ^ 0x8000_0000u;
        var depthBits = ~SortableFloat(z);
        return ((UInt128)(uint)layer << 125)
               | ((UInt128)orderBits << 93)
               | ((UInt128)depthBits << CreationBits)
               | (UInt128)(ulong)(creation & CreationMask);
    }

    public static int Layer(UInt128 key) => (int)(key >> 125);

    public static UInt128 Key(Renderer r) =>
        Key(r.LayerIndex, r.SortingOrder, r.GameObject.WorldPosition.Z, r.GameObject.CreationIndex);

    /// <summary>Float bits that compare as unsigned integers in the order of the floats.</summary>
    private static uint SortableFloat(float f)
    {
        f += 0f; // -0 and +0 sort together
        var bits = BitConverter.SingleToUInt32Bits(f);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
