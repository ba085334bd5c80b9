using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Adverts;

/// <summary>
/// The advertising manager's object every scene carries. The first one of a run becomes the manager kept across
/// scenes; a later scene's one hands its calls (and its shop read-outs) to it.
/// </summary>
public static class AdsManagerObject
{
    public const string Name = "AdsManager";

    public static GameObject Add(Scene scene, Label? shopMoney = null, Label? shopCredits = null, Label? shopXP = null)
    {
        var go = scene.Create(Name);
        go.AddComponent(new Ads_Manager { shopMoney = shopMoney, shopCredits = shopCredits, shopXP = shopXP });
        return go;
    }
}
