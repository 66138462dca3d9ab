namespace QuorvelGames.Flow;

using Spotless.Engine.Animation;
using Spotless.Engine.Core;

/// <summary>One full-screen cover with its cover-in and cover-out clips.</summary>
public class TransitionScreen : Behaviour
{
    public string inAnimClip = "";
    public string outAnimClip = "";
    public float inLength;
    public float outLength;
    public LegacyAnimation? anim;

    /// <summary>Finds the clips, hides the cover and reads how long each clip plays.</summary>
    public void Init()
    {
        anim = GetComponent<LegacyAnimation>();
        SceneObject.SetActive(false);
        inLength = anim?[inAnimClip]?.Length ?? 0f;
        outLength = anim?[outAnimClip]?.Length ?? 0f;
    }

    /// <summary>Plays the cover-in clip and returns its length in seconds.</summary>
    public float StartIn()
    {
        anim?.Play(inAnimClip);
        return inLength;
    }

    /// <summary>Plays the cover-out clip and returns its length in seconds.</summary>
    public float StartOut()
    {
        anim?.Play(outAnimClip);
        return outLength;
    }
}
