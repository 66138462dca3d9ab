namespace Spotless.PlayTests.Mutation;

/// <summary>One damaged copy of a content file: what was done to it, where, and how to do it in a content folder.</summary>
public sealed record ContentMutant(string Kind, string File, string Where, Action<string> Apply)
{
    /// <summary>Damage to the file as a whole (cut short, replaced by a special file) names only the file.</summary>
    public bool NamesOnlyTheFile => Kind is "truncate" or "special" or "raw token";

    public override string ToString() => $"{Kind} {File} {Where}";
}
