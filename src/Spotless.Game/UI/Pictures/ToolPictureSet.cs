namespace QuorvelGames.UI;

using Spotless.Engine.UI;

/// <summary>
/// The pictures of one task kind: the task-bar icon, and for the day ending the tool's silhouette (filled as
/// discovery progresses), its outline and its discovered picture.
/// </summary>
public sealed record ToolPictureSet(Sprite Icon, Sprite Fill, Sprite Outline, Sprite Discovered);
