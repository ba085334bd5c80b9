using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content;

/// <summary>The game as the hosts see it: its three scenes, its start-up and its process-wide state.</summary>
public sealed class BluewaterGame : IGameDefinition
{
    public const string MenuScene = SceneNames.Menu;
    public const string GarageScene = SceneNames.Garage;
    public const string WorldScene = SceneNames.World;

    public string Title => "Bluewater";
    public string FirstScene => MenuScene;

    public void RegisterScenes(SceneRegistry registry)
    {
        registry.Register(MenuScene, 0, MenuSceneBuilder.Build);
        registry.Register(GarageScene, 1, GarageSceneBuilder.Build);
        registry.Register(WorldScene, 2, WorldSceneBuilder.Build);
    }

    public void Boot(Runtime runtime, GameOptions options)
    {
        DeveloperKeys.enabled = options.Developer;
        // The pad's buttons and the player's own keys, before any control listens for them.
        GameControls.ApplyPadLayout(runtime.Input);
        GameControls.Load(runtime.Prefs, runtime.Input.Bindings);
        // The screenshot key works in every scene.
        runtime.PersistentScene.Create("Screenshots").AddComponent<TakeScreen>();
        Adverts.AdvertOverlay.Build(runtime);
        runtime.PersistentScene.Create("OverlayVolume").AddComponent<OverlayVolume>();
        // The ship catalogue is read once per run, before the first scene needs it.
        Log.Info($"ship catalogue: {Ships.ShipCatalog.All.Count} ships");
    }

    /// <summary>The tour plays a returning player who owns the first cargo ship, so the menu stays on screen.</summary>
    public void PrepareTour(PreferencesStore prefs)
    {
        const string firstShip = "Container_Ship_0";
        using var batch = prefs.Batch();
        prefs.SetInt(StoreKeys.CareerStart, 1);
        prefs.SetInt(StoreKeys.HasSave, 1);
        prefs.SetInt(StoreKeys.Coins, 3000000);
        prefs.SetInt(StoreKeys.IsBought(firstShip), 1);
        prefs.SetString(StoreKeys.LastSelectedShip, firstShip);
        // A saved game comes with saved settings: full volume, the platform's default quality.
        prefs.SetFloat(StoreKeys.Volume, 1f);
        prefs.SetFloat(StoreKeys.Sensivity, 0.5f);
        prefs.SetInt(StoreKeys.Quality, new QualitySettings().Level);
        batch.Complete();
    }

    /// <summary>
    /// Puts every process-wide field of the game back to its app-start value (hosts call it at every start). A test
    /// finds every static field of Game and Content and fails for one this leaves changed.
    /// </summary>
    public void ResetProcessState()
    {
        GameProcessState.Reset();
        Ships.ShipCatalog.ResetRunState();
        World.Missions.DestinationCatalog.ResetRunState();
        World.Missions.LevelCatalog.ResetRunState();
    }
}
