namespace Tavelon.Platform;

/// <summary>
/// The system's speech. <see cref="Speak"/> hands over a sentence and returns at once; a newer sentence may cut an
/// older one short. A host with no speech installed stays silent (and says so once in its log).
/// </summary>
public interface ISpeech
{
    void Speak(string text);
}
