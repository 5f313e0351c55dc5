using Farm.Platform;

namespace Farm.Desktop.Boot;

/// <summary>
/// The window's own sample: a picture of tiles, sprites, fills, a nine-sliced panel and texts
/// ("sample"), and a page of Vietnamese letters ("letters"). Both follow the pointer, the wheel and Escape.
/// </summary>
public sealed class SampleBoot : IGameBoot
{
    public const string SampleScene = "sample";
    public const string LettersScene = "letters";

    private readonly SampleArt art = new();

    public string StartScene => SampleScene;

    public void Register(Engine engine)
    {
        engine.Scenes.Register(SampleScene, e => e.CreateObject("sample").AddComponent<SamplePicture>().Show(art, letters: false));
        engine.Scenes.Register(LettersScene, e => e.CreateObject("letters").AddComponent<SamplePicture>().Show(art, letters: true));
    }

    /// <summary>The sample draws straight into the frame's draw list.</summary>
    public void AfterFrame(Engine engine) => engine.FindObjectOfType<SamplePicture>()?.Draw(engine.DrawList);
}
