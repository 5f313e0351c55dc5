using System.Text.Json;

namespace Farm.Game.Content;

/// <summary>The advertising unit identifiers of the rewarded films, read from the content's "ads.json".</summary>
public sealed record AdUnits(string IdRewardedVideoAndroid, string IdRewardedVideoIOs)
{
    public const string fileName = "ads.json";

    public static AdUnits loadShipped() =>
        read(ContentLoader.shippedText(fileName) ?? throw new ContentException($"{fileName}: missing"));

    /// <exception cref="ContentException">the file is not an object with both identifiers as non-empty strings</exception>
    public static AdUnits read(string text)
    {
        using (var doc = EntryReader.parse(fileName, text))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException($"{fileName}: must be an object");
            string id(string field) =>
                doc.RootElement.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
                    ? s
                    : throw new ContentException($"{fileName}: \"{field}\" must be a non-empty string");
            return new AdUnits(id(nameof(IdRewardedVideoAndroid)), id(nameof(IdRewardedVideoIOs)));
        }
    }
}
