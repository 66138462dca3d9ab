namespace QuorvelGames;

/// <summary>Plays named animation clips on an object and knows their lengths.</summary>
public interface IClipPlayer
{
    void Play(string clipName);

    /// <summary>Seconds; 0 for a clip it does not hold.</summary>
    float GetClipLength(string clipName);
}
