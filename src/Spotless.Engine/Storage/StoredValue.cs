namespace Spotless.Engine.Storage;

/// <summary>One stored setting: an int, or a string when <see cref="Text"/> is set.</summary>
internal readonly record struct StoredValue(int Number, string? Text)
{
    public bool IsText => Text != null;

    public static StoredValue Of(int number) => new(number, null);

    public static StoredValue Of(string text) => new(0, text);
}
