using System.Globalization;

namespace Farm.Desktop.Options;

/// <summary>The device language as a two-letter code: from --lang, else from the environment's locale.</summary>
public static class DeviceLanguage
{
    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>--lang wins; then LC_ALL, LC_MESSAGES and LANG in the order POSIX reads them; then the culture.</summary>
    public static string Resolve(string? option, Func<string, string?> env, CultureInfo culture)
    {
        if (option is "vi" or "en") return option;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(name);
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        var fromCulture = culture.TwoLetterISOLanguageName.ToLowerInvariant();
        // The invariant culture calls itself "iv".
        return fromCulture is "iv" or "" ? "en" : fromCulture;
    }

    /// <summary>"vi_VN.UTF-8" → "vi"; "C" and "POSIX" are English.</summary>
    private static string FromLocale(string locale)
    {
        var end = locale.IndexOfAny(['_', '.', '@', '-']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return code is "c" or "posix" or "" ? "en" : code;
    }
}
