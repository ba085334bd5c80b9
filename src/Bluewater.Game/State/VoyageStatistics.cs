using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Counts the profile's play time (whole seconds of game time spent in the world) and distance travelled (whole
/// nautical miles sailed, as the mission board measures them: world units / <see cref="WorldUnits.PerNauticalMile"/>). Both are kept in the
/// profile and written to the store when the world scene ends or the app quits, so the statistics panel shows
/// what the player really did. A jump of the ship (fast travel, a rescue tow) is not sailing and is not counted.
/// </summary>
public sealed class VoyageStatistics : SceneScript
{
    /// <summary>A move longer than this in one physics step is a jump, not sailing (the boost moves 4 units a step).</summary>
    public const float JumpDistance = 50f;

    private float secondsPending;
    private float unitsPending;
    private System.Numerics.Vector3 lastPosition;
    private Transform? tracked;

    protected override void OnFrame()
    {
        secondsPending += Clock.DeltaTime;
        if (secondsPending < 1f) return;
        int whole = (int)secondsPending;
        secondsPending -= whole;
        MainPlayerInfoAndSettings.SetGetPlayTime += whole;
    }

    protected override void OnPhysicsStep()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null || ship.GameObject.IsDestroyed) { tracked = null; return; }
        var position = ship.Position;
        if (!ReferenceEquals(ship, tracked))
        {
            tracked = ship;
            lastPosition = position;
            return;
        }
        float dx = position.X - lastPosition.X, dz = position.Z - lastPosition.Z;
        lastPosition = position;
        float step = MathF.Sqrt(dx * dx + dz * dz);
        if (step > JumpDistance || !float.IsFinite(step)) return;
        unitsPending += step;
        if (unitsPending < WorldUnits.PerNauticalMile) return;
        int miles = (int)(unitsPending / WorldUnits.PerNauticalMile);
        unitsPending -= miles * WorldUnits.PerNauticalMile;
        MainPlayerInfoAndSettings.SetGetDistanceTraveled += miles;
    }

    protected override void OnDisabled() => Save();

    protected override void OnAppQuitting() => Save();

    private void Save()
    {
        using var batch = Prefs.Batch();
        Prefs.SetInt(StoreKeys.PlayTime, StoreValues.ToStored(MainPlayerInfoAndSettings.SetGetPlayTime));
        Prefs.SetInt(StoreKeys.DistanceTraveled, StoreValues.ToStored(MainPlayerInfoAndSettings.SetGetDistanceTraveled));
        batch.Complete();
    }
}
