namespace Farm.StoreChild;

/// <summary>The entries the child writes each frame, shared with the test that checks them.</summary>
public static class StoreChildLayout
{
    public const int BlockSize = 100;

    public static string BlockKey(int i) => "block" + i;

    public static string BlockValue(int counter, int i) => $"{counter}:{i}:{new string('x', 60)}";
}
