namespace Tavelon.Platform;

/// <summary>Text resources by path, such as "Languages/en" (no extension).</summary>
public interface ITextResources
{
    /// <summary>The resource's text, or null when there is none at that path.</summary>
    string? Load(string path);
}
