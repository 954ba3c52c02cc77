namespace Tavelon.Desktop.Tests;

/// <summary>A rule of the Linux desktop (its XDG folders): reported as skipped on other systems, which have their own.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The XDG folders are the Linux desktop's.";
        }
    }
}
