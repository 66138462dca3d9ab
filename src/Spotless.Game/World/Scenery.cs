namespace QuorvelGames.World;

using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The root of one scenery variant: the furniture a room shows once chosen, the wall, skirting and floor
/// materials it brings (each optional), and its choice button's icon and price.
/// </summary>
public class Scenery : Behaviour
{
    public Material? wallMat;
    public Material? wallBotMat;
    public Material? groundMat;
    public Sprite? icon;

    /// <summary>The content's name for the icon, painted by the interface.</summary>
    public string iconName = "";

    public int price = 100;

    /// <summary>Applies this variant's materials to the room it sits in, if any.</summary>
    public void UpdateMaterials() => GetComponentInParent<Room>()?.ApplySceneryMaterials(this);
}
