namespace QuorvelGames.UI;

using Spotless.Engine.Core;

/// <summary>Something on screen that opens and closes.</summary>
public abstract class UIBehaviour : Behaviour
{
    public abstract void Open();

    public abstract void Close();
}
