using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;

namespace Farm.Game.Shell;

/// <summary>
/// One firework: a spark rises to the launch point, then bursts into a ring of stars that grows
/// and fades. Drawn over the screen interface, at the same size on screen at any zoom.
/// </summary>
public sealed class PhaohoaFlight : Component
{
    public const string Name = "phaohoa";
    public const float riseSeconds = 0.7f;
    public const float burstSeconds = 1.4f;
    /// <summary>How far below the launch point the spark sets off, in views of height 10.</summary>
    private const float riseFrom = 2.2f;

    private static readonly Rgba[] colours =
    [
        new(255, 196, 40), new(255, 90, 80), new(60, 170, 255), new(170, 90, 255), new(90, 220, 90), new(255, 110, 200),
    ];

    private SpriteRenderer spark = null!;
    private SpriteRenderer burst = null!;
    private Rgba colour;
    private float age;
    private float size;

    public static Template template(ArtLibrary art) => new(Name, "", root =>
    {
        var spark = root.CreateChild("spark").AddComponent<SpriteRenderer>();
        spark.Sprite = art.Get(RewardPainter.Spark);
        spark.SortingLayer = SortingLayers.Canvas;
        var burst = root.CreateChild("burst").AddComponent<SpriteRenderer>();
        burst.Sprite = art.Get(RewardPainter.Burst);
        burst.SortingLayer = SortingLayers.Canvas;
        burst.GameObject.SetActive(false);
        root.AddComponent<PhaohoaFlight>();
    });

    protected override void Start()
    {
        spark = GameObject.Child(0).RequireComponent<SpriteRenderer>();
        burst = GameObject.Child(1).RequireComponent<SpriteRenderer>();
        colour = colours[Engine.Random.Range(0, colours.Length)];
        size = 1.4f * Engine.Camera.OrthographicSize / 5f;
        GameObject.LocalScale = new System.Numerics.Vector3(size, size, 1f);
        spark.Color = colour;
        Place();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Place();
    }

    private static float outQuad(float t) => t * (2f - t);

    private void Place()
    {
        if (age < riseSeconds)
        {
            var t = outQuad(age / riseSeconds);
            spark.GameObject.LocalPosition = new System.Numerics.Vector3(0f, -riseFrom * (1f - t), 0f);
            return;
        }
        spark.GameObject.SetActive(false);
        var b = Math.Min(1f, (age - riseSeconds) / burstSeconds);
        burst.GameObject.SetActive(b < 1f);
        var grow = 0.25f + 0.9f * outQuad(b);
        burst.GameObject.LocalScale = new System.Numerics.Vector3(grow, grow, 1f);
        burst.Color = colour with { A = (byte)(255 * (1f - b * b)) };
    }
}
