namespace Tavelon.Platform.Headless;

/// <summary>Speech that keeps what it was asked to say, in order, for tests to read.</summary>
public sealed class RecordingSpeech : ISpeech
{
    private readonly List<string> _spoken = [];

    public IReadOnlyList<string> Spoken => _spoken;

    public void Speak(string text) => _spoken.Add(text);
}
