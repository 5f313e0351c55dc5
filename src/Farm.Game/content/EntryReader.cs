using System.Text.Json;

namespace Farm.Game.Content;

/// <summary>
/// Reads the fields of one entry of a data file, or of an object inside it, and turns every
/// wrong or missing value into a <see cref="ContentException"/> naming the file, the entry and
/// the field. Fields the entry has but nobody read are reported too: they are typos.
/// </summary>
internal sealed class EntryReader
{
    private readonly string file;
    private readonly int index;
    private readonly string path;
    private readonly Dictionary<string, JsonElement> fields = [];
    private readonly HashSet<string> read = ["_comment"];
    private (string missing, string near)? guessed;

    private static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>A data file's JSON, where comments (// and /* */) are allowed.</summary>
    /// <exception cref="ContentException">the text is no JSON</exception>
    public static JsonDocument parse(string file, string text)
    {
        try
        {
            return JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: not valid JSON: {e.Message}");
        }
    }

    /// <summary>
    /// A reader for each entry of a data file: a JSON list of objects, where comments (// and /* */)
    /// are allowed.
    /// </summary>
    /// <exception cref="ContentException">the text is no JSON, or no list</exception>
    public static IEnumerable<EntryReader> all(string file, string text)
    {
        using (var doc = parse(file, text))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new ContentException($"{file}: expected a list of entries, found {EntryReader.show(doc.RootElement)}");
            var i = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
                yield return new EntryReader(file, i++, e);
        }
    }

    public EntryReader(string file, int index, JsonElement element, string? entryName = null, string path = "")
    {
        this.file = file;
        this.index = index;
        this.path = path;
        this.entryName = entryName;
        if (element.ValueKind != JsonValueKind.Object)
            throw failAt(path.Length == 0 ? null : path.TrimEnd('.'), $"expected an object, found {show(element)}");
        foreach (var p in element.EnumerateObject())
        {
            if (!fields.TryAdd(p.Name, p.Value))
                throw fail(p.Name, "given twice");
        }
    }

    /// <summary>The entry's name once read, so that later messages carry it.</summary>
    public string? entryName { get; private set; }

    /// <summary>Reads the entry's "name"; messages name the entry by it from then on.</summary>
    public string readEntryName()
    {
        var n = name("name");
        entryName = n;
        return n;
    }

    public int wholeNumber(string field, int min = 0)
    {
        var v = required(field);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n))
            throw fail(field, $"expected a whole number, found {show(v)}");
        if (n < min)
            throw fail(field, $"expected a whole number of at least {min}, found {n}");
        return n;
    }

    /// <summary>Any finite number, whole or not.</summary>
    public float realNumber(string field)
    {
        var v = required(field);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var n) || !float.IsFinite(n))
            throw fail(field, $"expected a number, found {show(v)}");
        return n;
    }

    /// <summary>A name that must be one of <paramref name="choices"/>.</summary>
    public string oneOf(string field, IReadOnlyList<string> choices)
    {
        var v = required(field);
        var n = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (n is null || !choices.Contains(n))
            throw fail(field, $"expected one of {string.Join(", ", choices)}, found {show(v)}");
        return n;
    }

    /// <summary>A fault of the entry as a whole, or of one of its fields, in the reader's words.</summary>
    public ContentException faultOf(string? field, string what) => field is null ? failAt(null, what) : fail(field, what);

    /// <summary>A sprite or template name: a string with something in it.</summary>
    public string name(string field) => nameValue(field, required(field));

    public string? optionalName(string field) => optional(field) is { } v ? nameValue(field, v) : null;

    /// <summary>A list of exactly <paramref name="count"/> names, or null when the field is absent.</summary>
    public string[]? optionalNames(string field, int count)
    {
        if (optional(field) is not { } v) return null;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw fail(field, $"expected a list of {count} names, found {show(v)}");
        return v.EnumerateArray().Select((e, i) => nameValue($"{field}[{i}]", e)).ToArray();
    }

    /// <summary>A feed's ingredients; none when the field is absent.</summary>
    public NguyenLieu[] ingredients(string field)
    {
        if (optional(field) is not { } v) return [];
        if (v.ValueKind != JsonValueKind.Array)
            throw fail(field, $"expected a list of ingredients, found {show(v)}");
        return v.EnumerateArray().Select((e, i) =>
        {
            var r = new EntryReader(file, index, e, entryName, $"{path}{field}[{i}].");
            var ingredient = new NguyenLieu(r.wholeNumber("idsanpham"), r.wholeNumber("soluong", 1));
            r.noOtherFields();
            return ingredient;
        }).ToArray();
    }

    /// <summary>Refuses fields no reader asked for.</summary>
    public void noOtherFields()
    {
        if (guessed is var (missing, near))
            throw read.Contains(near) ? fail(missing, "missing") : fail(near, $"not a field of this entry (is it \"{missing}\"?)");
        foreach (var f in fields.Keys)
        {
            if (!read.Contains(f))
                throw fail(f, "not a field of this entry");
        }
    }

    /// <summary>
    /// A missing field may be in the entry misspelt. The near-named field's value stands in for
    /// it until <see cref="noOtherFields"/> settles which it was: a field nobody else asked for is
    /// a misspelling, reported by its own name; one that was asked for leaves the field missing.
    /// </summary>
    private JsonElement required(string field)
    {
        if (optional(field) is { } v) return v;
        var near = fields.Keys.FirstOrDefault(f => !read.Contains(f) && isNear(f, field));
        if (near is null) throw fail(field, "missing");
        guessed ??= (field, near);
        return fields[near];
    }

    /// <summary>Names one slip apart: a letter left out, added, changed or swapped with the next, or another case.</summary>
    private static bool isNear(string a, string b)
    {
        if (string.Equals(a, b, StringComparison.OrdinalIgnoreCase)) return true;
        if (Math.Abs(a.Length - b.Length) > 1) return false;
        var (i, j) = (0, 0);
        while (i < a.Length && j < b.Length && a[i] == b[j]) (i, j) = (i + 1, j + 1);
        var (ra, rb) = (a[i..], b[j..]);
        if (ra.Length == rb.Length)
            return ra.Length <= 1 ? true : ra[1..] == rb[1..] || (ra[0] == rb[1] && ra[1] == rb[0] && ra[2..] == rb[2..]);
        return ra.Length > rb.Length ? ra[1..] == rb : rb[1..] == ra;
    }

    private JsonElement? optional(string field)
    {
        read.Add(field);
        return fields.TryGetValue(field, out var v) ? v : null;
    }

    private string nameValue(string field, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw fail(field, $"expected a name, found {show(v)}");
        return v.GetString()!;
    }

    private ContentException fail(string field, string what) => failAt(path + field, what);

    private ContentException failAt(string? fullField, string what)
    {
        var at = $"{file}: entry {index}";
        if (entryName is not null) at += $" \"{entryName}\"";
        if (fullField is not null) at += $": field \"{fullField}\"";
        return new ContentException($"{at}: {what}");
    }

    internal static string show(JsonElement v)
    {
        var raw = v.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
