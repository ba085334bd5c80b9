using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Authors the world's sounds under "Audio": the engine, the sea, the harbours, the ship's events and alarms, the
/// horn (with its HUD button) and the delivery fanfare. <see cref="WorldVolume"/> hands every source of the scene to
/// the bootstrap, so the volume setting reaches them all; the sound scripts only ever change their own gain.
/// </summary>
public static class WorldAudio
{
    public static void Build(Scene scene, WorldHudWidgets hud, SaveAndLoad bootstrap, ShipServingScript serving)
    {
        var audio = scene.Create("Audio");
        // Loops start at gain 0 until their script sets a level: nothing blares for a frame.
        AudioSource Source(string name, AudioClip? clip, bool loop) =>
            audio.CreateChild(name).AddComponent(new AudioSource { Clip = clip, Loop = loop, Gain = loop ? 0f : 1f });

        audio.AddComponent(new EngineSound
        {
            idle = Source("EngineIdle", SoundBank.EngineIdle, true),
            load = Source("EngineLoad", SoundBank.EngineLoad, true),
            events = Source("EngineEvents", null, false),
            serving = serving,
        });

        var sea = Source("SeaAmbience", SoundBank.SeaAmbience, true);
        sea.Gain = 1f;
        sea.PlayOnStart = true;
        var wash = Source("BowWash", SoundBank.BowWash, true);
        var wind = Source("Wind", SoundBank.Wind, true);
        wash.PlayOnStart = wind.PlayOnStart = true;
        audio.AddComponent(new SeaSound { sea = sea, wash = wash, wind = wind });

        var harbour = Source("Harbour", SoundBank.Harbour, true);
        var harbourNight = Source("HarbourNight", SoundBank.HarbourNight, true);
        harbour.PlayOnStart = harbourNight.PlayOnStart = true;
        audio.AddComponent(new HarbourSound { ambience = harbour, nightAmbience = harbourNight, gulls = Source("Gulls", null, false), bell = Source("Bell", null, false) });

        audio.AddComponent(new ShipSounds { source = Source("ShipEvents", null, false), serving = serving });

        var horn = audio.AddComponent(new HornSound { horn = Source("Horn", SoundBank.ShipHornHeld, true) });
        HornButton.Build(hud.Controls, horn);

        audio.AddComponent(new DeliverySound { source = Source("Fanfare", null, false) });
        audio.AddComponent(new WorldVolume { bootstrap = bootstrap });
    }
}
