namespace QuorvelGames.Content;

/// A content file that cannot be used. The message is complete on its own: file, field path and fault.
public sealed class ContentException : Exception
{
    public ContentException(string file, string fieldPath, string fault)
        : base(Format(file, fieldPath, fault))
    {
        File = file;
        FieldPath = fieldPath;
        Fault = fault;
    }

    /// The file relative to the content folder, with forward slashes.
    public string File { get; }

    /// The dotted path of the faulty field, empty for the file as a whole.
    public string FieldPath { get; }

    public string Fault { get; }

    static string Format(string file, string fieldPath, string fault) =>
        fieldPath.Length == 0 ? $"{file}: {fault}" : $"{file}: {fieldPath}: {fault}";
}
