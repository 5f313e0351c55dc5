using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>A theory about how the program behaves on Linux; skipped, saying why, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "only Linux finds its display through DISPLAY";
    }
}
