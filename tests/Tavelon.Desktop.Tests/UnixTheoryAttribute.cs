namespace Tavelon.Desktop.Tests;

/// <summary>A test that stands a shell script in for a system tool: reported as skipped on Windows, where no script can be one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "A shell script cannot stand in for a Windows program.";
        }
    }
}
