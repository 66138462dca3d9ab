using System.Text.Json;

namespace Spotless.Engine.Animation;

/// <summary>
/// Clips and controllers read from a content file, by name. Controllers name their states' clips, which must be
/// in the same file or in the libraries given to <see cref="Read"/>.
/// </summary>
public sealed class AnimationLibrary
{
    public Dictionary<string, AnimationClip> Clips { get; } = new();
    public Dictionary<string, AnimatorController> Controllers { get; } = new();

    public AnimationClip Clip(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No animation clip '{name}'.");

    public AnimatorController Controller(string name) =>
        Controllers.TryGetValue(name, out var controller) ? controller : throw new KeyNotFoundException($"No animator controller '{name}'.");

    /// <summary>
    /// Reads {"clips": [...], "controllers": [...]}. Throws <see cref="AnimationContentError"/> naming the source,
    /// the field and the problem. Eased keys look their ease up by name through easeByName.
    /// </summary>
    public static AnimationLibrary Read(string json, string source, Func<string, Func<float, float>?>? easeByName = null, params AnimationLibrary[] shared)
    {
        var fields = new JsonFields(source);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            throw fields.Error($"line {exception.LineNumber + 1}", exception.Message);
        }
        using (document)
        {
            var library = new AnimationLibrary();
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw fields.Error("(root)", "must be an object");
            var clipReader = new AnimationClipReader(fields, easeByName);
            foreach (var (item, field) in fields.Array(root, "clips", "(root)"))
            {
                var clip = clipReader.Read(item, field);
                if (!library.Clips.TryAdd(clip.Name, clip)) throw fields.Error(field + ".name", $"clip '{clip.Name}' is declared twice");
            }
            var controllerReader = new AnimatorControllerReader(fields, name => FindClip(name, library, shared));
            foreach (var (item, field) in fields.Array(root, "controllers", "(root)"))
            {
                var controller = controllerReader.Read(item, field);
                if (!library.Controllers.TryAdd(controller.Name, controller)) throw fields.Error(field + ".name", $"controller '{controller.Name}' is declared twice");
            }
            return library;
        }
    }

    static AnimationClip? FindClip(string name, AnimationLibrary library, AnimationLibrary[] shared)
    {
        if (library.Clips.TryGetValue(name, out var clip)) return clip;
        foreach (var other in shared)
            if (other.Clips.TryGetValue(name, out clip)) return clip;
        return null;
    }
}
