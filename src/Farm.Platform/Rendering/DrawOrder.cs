namespace Farm.Platform.Rendering;

/// <summary>
/// One number that sorts world sprites back to front: the ground first (the background layer and
/// flat renderers of the layers above it, by their layer), then each other draw layer, then order within the layer, then depth (a larger world z is
/// further back, so it comes first), then the object made first.
/// </summary>
internal static class DrawOrder
{
    private const int CreationBits = 58;
    private const long CreationMask = (1L << CreationBits) - 1;

    /// <summary>The slot of the ground, before every layer's own.</summary>
    public const int GroundSlot = 0;

    /// <summary>The slot of the first layer drawn after the screen interface.</summary>
    public const int FirstOverInterfaceSlot = SortingLayers.FirstOverInterface + 1;

    private static readonly int MoveLayer = SortingLayers.IndexOf(SortingLayers.Move);
    private static readonly int BackgroundLayer = SortingLayers.IndexOf(SortingLayers.Background);

    public static UInt128 Key(int layer, int order, float z, long creation, bool flat = false)
    {
        var ground = IsGround(layer, flat);
        var slot = ground ? GroundSlot : layer + 1;
        var within = ground ? layer : 0;
        var orderBits = (uint)order ^ 0x8000_0000u;
        var depthBits = ~SortableFloat(z);
        return ((UInt128)(uint)slot << 125)
               | ((UInt128)(uint)within << 122)
               | ((UInt128)orderBits << 90)
               | ((UInt128)depthBits << CreationBits)
               | (UInt128)(ulong)(creation & CreationMask);
    }

    /// <summary>
    /// The background is all ground; a flat renderer of a higher layer joins it, unless it is
    /// lifted onto the moving layer, where it draws over the map.
    /// </summary>
    public static bool IsGround(int layer, bool flat) => layer == BackgroundLayer || (flat && layer < MoveLayer);

    /// <summary>The key's slot: <see cref="GroundSlot"/>, or a layer's index plus one.</summary>
    public static int Slot(UInt128 key) => (int)(key >> 125);

    public static UInt128 Key(Renderer r) =>
        Key(r.LayerIndex, r.SortingOrder, r.GameObject.WorldPosition.Z, r.GameObject.CreationIndex, r.Flat);

    /// <summary>Float bits that compare as unsigned integers in the order of the floats.</summary>
    private static uint SortableFloat(float f)
    {
        f += 0f; // -0 and +0 sort together
        var bits = BitConverter.SingleToUInt32Bits(f);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
