using System.Xml.Linq;

namespace Farm.Tests.Desktop;

/// <summary>The version the repository declares, read from Directory.Build.props, where it is set.</summary>
public static class BuildVersion
{
    public static string Declared()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props)) return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new FileNotFoundException("Directory.Build.props was not found above the tests");
    }
}
