/*
 * Sets Skip from XvfbSession's reason unless the CI variable has a value, so the theory is skipped
 * with its rows.
 */
namespace Tavelon.Desktop.Tests;

/// <summary>The theory form of <see cref="WindowFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XvfbSession.Unavailable is { } why && Environment.GetEnvironmentVariable("CI") is null or "")
        {
            Skip = why;
        }
    }
}
