namespace QuorvelGames.Shared;

/// <summary>Base of the editor-authored data assets; its two switches only steer the editor.</summary>
public abstract class DataBank : Asset
{
    public bool SaveRuntimeEditorChanges;
    public bool AllowChangesInDrawer;
}
