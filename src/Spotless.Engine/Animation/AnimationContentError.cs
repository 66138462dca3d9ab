namespace Spotless.Engine.Animation;

/// <summary>A bad animation content file: the message names the file, the field and what is wrong.</summary>
public sealed class AnimationContentError : Exception
{
    public AnimationContentError(string file, string field, string problem)
        : base($"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
    }

    public string File { get; }
    public string Field { get; }
}
