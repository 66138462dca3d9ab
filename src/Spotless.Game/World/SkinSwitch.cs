namespace QuorvelGames.World;

using Spotless.Engine.Core;

/// <summary>Shows one look among the children of a holder, in the environments' order, and hides the others.</summary>
public static class SkinSwitch
{
    public static void ShowOnly(Transform? holder, int index)
    {
        if (holder == null) return;
        for (int i = 0; i < holder.ChildCount; i++) holder.GetChild(i).SceneObject.SetActive(i == index);
    }
}
