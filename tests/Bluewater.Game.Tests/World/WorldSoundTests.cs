/*
 * Tests what is heard in the world by reading the audio sources under the Audio object: their
 * gain, pitch, clip and count of one-shots. Each source has two levels that must stay apart:
 * Volume carries the player's setting, while Gain is what the sound scripts move. Most tests sail
 * from the menu with a saved profile, change the ship or press a control, step time and then read
 * the source again. Gains are eased, so checks allow settling time and often use ranges, while
 * one-shots are identified by clip and counted.
 */
using System.Numerics;
using Bluewater.Content;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class WorldSoundTests
{
    private static AudioSource Source(TestGame game, string name) => game.Host.Object("Audio/" + name).GetComponent<AudioSource>()!;

    /// <summary>A returning player with <paramref name="volume"/> saved, from the menu (which writes its settings as it closes) out to sea.</summary>
    private static TestGame Sailing(float volume = 1f)
    {
        var game = new TestGame(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetInt(StoreKeys.HasSave, 1); p.SetFloat(StoreKeys.Volume, volume); });
        // Lets the menu start before the world is entered, so that it is there to write its
        // settings as it closes. The caller disposes of the game.
        game.Host.Step(2);
        game.EnterWorld("Container_Ship_0");
        return game;
    }

    [Fact]
    public void The_engine_starts_with_the_world_and_follows_the_ships_eased_power()
    {
        using var game = Sailing();
        var idle = Source(game, "EngineIdle");
        var load = Source(game, "EngineLoad");
        Assert.Same(SoundBank.EngineStart, Source(game, "EngineEvents").LastOneShot);
        Assert.True(idle.IsPlaying && load.IsPlaying);
        Assert.True(idle.Gain < 0.05f, "the running sound comes in under the starter, not over it");

        game.Host.StepSeconds(2f);
        // The first cargo ship is a small one: its engine beats quicker than the biggest ships', a little softer per firing.
        float scale = EngineTone.BeatScale(Content.Ships.ShipCatalog.Find("Container_Ship_0")!.length);
        Assert.True(scale > 1.5f, $"beat scale {scale}");
        // At rest the sources should have settled on what EngineTone gives for zero power, to two
        // decimals: the idle loop at its full level and the load loop silent.
        Assert.Equal(EngineTone.At(0f, scale).IdleGain, idle.Gain, 2);
        Assert.Equal(0f, load.Gain, 2);
        Assert.Equal(EngineTone.At(0f, scale).Pitch, idle.Pitch, 2);

        // The throttle jumps; the engine follows the thrust as it builds.
        game.Host.DragSlider("Canvas/Hud/Throttle", 1f);
        game.Host.Step(1);
        // One frame after the lever jumps to 1 the load loop must still be below half, which shows
        // that it follows the built-up thrust and not the lever.
        Assert.True(load.Gain < 0.5f, $"the engine jumped with the lever: load gain {load.Gain}");
        game.Host.StepSeconds(12f);
        Assert.True(load.Gain > 0.9f * EngineTone.At(1f, scale).LoadGain && idle.Gain < 0.2f, $"at full power: load {load.Gain}, idle {idle.Gain}");
        // Both loops must share exactly the same pitch, or they would drift apart and be heard as
        // two engines.
        Assert.True(load.Pitch > 1.5f && load.Pitch == idle.Pitch, $"pitch {load.Pitch}");
    }

    [Theory]
    [InlineData("tank")]
    [InlineData("hull")]
    public void The_engine_sputters_and_falls_silent_when_the_ship_is_stranded_and_starts_again_when_fit(string cause)
    {
        using var game = Sailing();
        game.Host.StepSeconds(2f);
        var serving = game.Host.Find<ShipServingScript>();
        var events = Source(game, "EngineEvents");
        if (cause == "tank")
        {
            // A trace of fuel and full throttle make the ship run dry by burning it, so the
            // stranding comes through normal consumption. The hull case takes the whole condition
            // away in one blow.
            serving.SetGetFuel = 1e-7f;
            game.Host.DragSlider("Canvas/Hud/Throttle", 1f);
            game.Host.StepUntil(() => serving.isBroken, maxFrames: 1200);
        }
        else serving.TakingDamage(1f);
        game.Host.Step(1);
        Assert.Same(SoundBank.EngineSputter, events.LastOneShot);

        game.Host.StepSeconds(0.5f);
        Assert.False(Source(game, "EngineIdle").IsPlaying);
        Assert.False(Source(game, "EngineLoad").IsPlaying);

        // Both services are paid for, so the ship needs coins before it can be made fit again.
        MainPlayerInfoAndSettings.SetGetCoins = 10_000;
        if (cause == "tank") serving.RefuelShip(); else serving.RepairShip();
        game.Host.Step(1);
        // The starter must be heard one frame after the service, while the running loop is given
        // two seconds to come back up.
        Assert.Same(SoundBank.EngineStart, events.LastOneShot);
        game.Host.StepSeconds(2f);
        Assert.True(Source(game, "EngineIdle").IsPlaying);
        Assert.True(Source(game, "EngineIdle").Gain > 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void Every_sound_of_the_world_follows_the_volume_setting(float volume)
    {
        using var game = Sailing(volume);
        // Inactive objects are included, so sources on hidden screens are checked too.
        var sources = game.Host.FindAll<AudioSource>(includeInactive: true);
        // Assert.All passes on an empty list, so this first proves that the search found a source
        // known to exist.
        Assert.Contains(game.Host.Object("Canvas").GetComponent<AudioSource>(), sources);
        Assert.All(sources, s => Assert.Equal(volume, s.Volume));
        // The scripts set only their own gain, so the setting holds while sailing.
        game.Host.DragSlider("Canvas/Hud/Throttle", 1f);
        game.Host.StepSeconds(3f);
        // The throttle has been moving gains for three seconds. Had a script written Volume
        // instead of Gain, the setting would be lost here; the 0 case also shows that a saved zero
        // means silence and not a missing value.
        Assert.All(sources, s => Assert.Equal(volume, s.Volume));
    }

    [Fact]
    public void The_menu_and_the_garage_follow_the_volume_setting_too()
    {
        using var game = new TestGame(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetInt(StoreKeys.HasSave, 1); p.SetFloat(StoreKeys.Volume, 0.3f); });
        game.Host.Step(2);
        Assert.All(game.Host.FindAll<AudioSource>(includeInactive: true), s => Assert.Equal(0.3f, s.Volume));
        // The garage is loaded directly, so its sources must take up the saved volume by
        // themselves, as the menu's did.
        game.Host.Runtime.LoadScene("Garage");
        game.Host.Step(2);
        Assert.Equal("Garage", game.Host.Scene.Name);
        Assert.All(game.Host.FindAll<AudioSource>(includeInactive: true), s => Assert.Equal(0.3f, s.Volume));
    }

    [Fact]
    public void The_horn_sounds_while_H_is_held_and_dies_away_when_let_go()
    {
        using var game = Sailing();
        var horn = Source(game, "Horn");
        var script = game.Host.Find<HornSound>();
        Assert.False(horn.IsPlaying);
        game.Host.HoldKey(Key.H);
        game.Host.StepSeconds(3f);
        Assert.True(horn.IsPlaying && horn.Loop);
        Assert.Same(SoundBank.ShipHornHeld, horn.Clip);
        Assert.Equal(1f, horn.Gain, 3);

        game.Host.ReleaseKey(Key.H);
        game.Host.Step(1);
        // Held drops at once when the key is let go, while the sound itself is still fading.
        Assert.False(script.Held);
        game.Host.StepSeconds(HornSound.ReleaseSeconds / 2);
        // Halfway through the release the gain must be between the ends, which rules out both a
        // hard cut and a fade that has not begun.
        Assert.InRange(horn.Gain, 0.05f, 0.95f);
        game.Host.StepSeconds(HornSound.ReleaseSeconds);
        Assert.False(horn.IsPlaying);
        // One and a half release times have passed, so the gain must be exactly zero and the
        // source stopped.
        Assert.Equal(0f, horn.Gain);
    }

    [Fact]
    public void A_tap_of_the_horn_button_gives_a_short_blast_and_sounding_it_again_swells_the_same_blast()
    {
        using var game = Sailing();
        var horn = Source(game, "Horn");
        Assert.True(game.Host.Click("Canvas/Hud/" + HornButton.Name));
        game.Host.Step(1);
        Assert.True(horn.IsPlaying);
        // Remembered so that the second sounding can be shown to reuse the running clip: a restart
        // would raise this count.
        int blasts = horn.PlayRequests;
        // The button was clicked and not held, so the sound lasts this long because of
        // ShortestBlast. The check comes 0.1 seconds before that time is up.
        game.Host.StepSeconds(HornSound.ShortestBlast - 0.1f);
        Assert.True(horn.IsPlaying && horn.Gain > 0.9f, $"the blast is over too soon: gain {horn.Gain}");
        // From 0.1 seconds before the end of the blast to about 0.15 after it, which lands inside
        // the fade.
        game.Host.StepSeconds(0.25f);
        float dying = horn.Gain;
        Assert.InRange(dying, 0.05f, 0.95f);

        // Sounded again as it dies away: the blast rises again from where it was, never restarting from silence.
        game.Host.TapKey(Key.H);
        game.Host.Step(1);
        Assert.Equal(blasts, horn.PlayRequests);
        // The margin of a tenth allows for one more frame of fading before the gain turns upward.
        // A gain of 0.5 may dip to 0.45, but a restart from silence would fail.
        Assert.True(horn.Gain >= dying * 0.9f, $"the horn dropped from {dying} to {horn.Gain} when sounded again");
        game.Host.StepSeconds(0.3f);
        Assert.True(horn.Gain > 0.9f);
    }

    [Fact]
    public void The_boost_cuts_in_with_a_whoosh_and_an_impact_crunches_by_its_speed()
    {
        using var game = Sailing();
        var events = Source(game, "ShipEvents");
        game.Host.TapKey(Key.B);
        game.Host.Step(1);
        Assert.Same(SoundBank.BoostWhoosh, events.LastOneShot);
        game.Host.TapKey(Key.B);
        game.Host.Step(2);
        Assert.Same(SoundBank.BoostWhoosh, events.LastOneShot);

        // A rock dead ahead, and the ship driven onto it.
        var ship = game.Host.Find<SaveAndLoad>().SpawnedShip!;
        var rock = game.Host.Scene.Create("TestRock");
        rock.Tag = "Obstacle";
        rock.Transform.Position = ship.Transform.Position + ship.Transform.Forward * 40f;
        // The box is 200 wide, so the ship cannot easily slip past it on the way.
        rock.AddComponent(new BoxCollider { Size = new Vector3(200, 60, 10) });
        var body = ship.GetComponent<Rigidbody>()!;
        var contacts = ship.GetComponent<ShipColliders>()!;
        game.Host.StepUntil(() =>
        {
            // The condition also drives the ship: it sets the velocity again at each check, so
            // that drag or steering cannot slow the ship before it hits. The run ends at the first
            // counted impact or after 600 frames.
            body.Velocity = ship.Transform.Forward * 30f;
            return contacts.Impacts > 0;
        }, maxFrames: 600);
        // The impact is counted during the last step, and one more frame lets the sound script
        // notice it.
        game.Host.Step(1);
        Assert.Same(SoundBank.ImpactCrunch, events.LastOneShot);
        var shot = events.PendingOneShots[^1];
        // The expected pair is worked out from the speed recorded at contact, not from the 30 set
        // above, since the two may differ. An exact match is fair because both sides come from the
        // same function.
        Assert.Equal(ShipSounds.Impact(contacts.LastImpactSpeed), (shot.Gain, shot.Pitch));
    }

    [Theory]
    [InlineData(10f, 0.3f, 1.15f)]
    [InlineData(35f, 0.65f, 1f)]
    [InlineData(60f, 1f, 0.85f)]
    [InlineData(900f, 1f, 0.85f)]
    [InlineData(float.NaN, 0.3f, 1.15f)]
    public void A_harder_impact_crunches_louder_and_deeper(float speed, float gain, float pitch)
    {
        // Gain rises and pitch falls evenly between speeds 10 and 60. At 35, halfway, gain is 0.3
        // + 0.5 × 0.7 = 0.65 and pitch is 1.15 - 0.5 × 0.3 = 1. At 900 the result stays at the
        // value for 60, and NaN gives the softest crunch, so a bad speed never reaches the audio
        // source.
        var (g, p) = ShipSounds.Impact(speed);
        Assert.Equal(gain, g, 3);
        Assert.Equal(pitch, p, 3);
    }

    [Fact]
    public void Low_fuel_and_damage_sound_their_alarms_at_once_and_again_while_they_last()
    {
        using var game = Sailing();
        var serving = game.Host.Find<ShipServingScript>();
        var events = Source(game, "ShipEvents");
        game.Host.StepSeconds(1f);
        // The source is shared with other ship sounds, so alarms are counted from here and not
        // from zero.
        int before = events.OneShots;

        serving.SetGetFuel = 0.1f;
        game.Host.Step(1);
        Assert.Same(SoundBank.LowFuelAlarm, events.LastOneShot);
        // The alarm sounds at once and then after AlarmRepeat. One second before that time there
        // must still be one, and two seconds later, one second past it, there must be two.
        game.Host.StepSeconds(ShipSounds.AlarmRepeat - 1f);
        Assert.Equal(before + 1, events.OneShots);
        game.Host.StepSeconds(2f);
        Assert.Equal(before + 2, events.OneShots);

        // Fuel is restored first, so that low fuel can no longer be the reason for the next alarm.
        serving.SetGetFuel = 1f;
        serving.SetGetCondition = 0.2f;
        game.Host.Step(1);
        Assert.Same(SoundBank.DamageAlarm, events.LastOneShot);

        // A stranded ship has said so with its engine: no more alarms.
        serving.TakingDamage(1f);
        // Counted after the damage, so that a sound played by the blow itself does not matter.
        // More than a whole repeat interval must then pass without another one-shot.
        int stranded = events.OneShots;
        game.Host.StepSeconds(ShipSounds.AlarmRepeat + 1f);
        Assert.Equal(stranded, events.OneShots);
    }

    [Fact]
    public void After_dark_the_harbour_is_heard_in_its_night_voice_instead()
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.TimeOfDay, DayCycle.Night);
        });
        game.EnterWorld("Container_Ship_0");
        // Time for the harbour to fade in to its settled level; read earlier, a quiet gain would
        // prove nothing about night or day.
        game.Host.StepSeconds(12f);
        var day = Source(game, "Harbour");
        var night = Source(game, "HarbourNight");
        Assert.Same(SoundBank.HarbourNight, night.Clip);
        Assert.True(night.Gain > 0.9f, $"night harbour gain at the home port {night.Gain}");
        // The daytime source stays in the scene at night, so it must be checked for silence as
        // well; otherwise both voices could sound together.
        Assert.True(day.Gain < 0.05f, $"the daytime harbour still at {day.Gain} at night");
    }

    [Fact]
    public void The_harbour_and_its_gulls_are_heard_near_a_port_and_fade_out_at_sea()
    {
        using var game = Sailing();
        var harbour = Source(game, "Harbour");
        var gulls = Source(game, "Gulls");
        game.Host.StepSeconds(12f);
        Assert.True(harbour.Gain > 0.9f, $"harbour gain at the home port {harbour.Gain}");
        Assert.True(gulls.OneShots > 0, "no gull at the home port");
        Assert.Same(SoundBank.Gull, gulls.LastOneShot);
        game.Host.StepSeconds(30f);
        Assert.True(Source(game, "Bell").OneShots > 0, "the buoy's bell never rang in half a minute at the home port");

        // Out to open water, far from every port.
        var ship = game.Host.Find<SaveAndLoad>().SpawnedShip!;
        var port = WorldLayout.Port(WorldSceneBuilder.HomePort)!;
        // The ship is placed 3000 units out along the line from shore to sea, which skips the
        // voyage. The port's own Outward direction keeps it from landing on the island.
        ship.Transform.Position = port.Shore + port.Outward * 3000f;
        game.Host.StepSeconds(4f);
        // Counted four seconds after the move, so a gull called during the fade is not held
        // against the silent stretch that follows.
        int calls = gulls.OneShots;
        game.Host.StepSeconds(20f);
        Assert.Equal(0f, harbour.Gain);
        Assert.Equal(calls, gulls.OneShots);
    }

    [Fact]
    public void A_delivery_done_plays_the_fanfare_as_its_screen_comes_up_each_time()
    {
        using var game = Sailing();
        var fanfare = Source(game, "Fanfare");
        var mission = game.Host.Find<Mission>();
        game.Host.StepSeconds(1f);
        Assert.Equal(0, fanfare.OneShots);

        // The job is chosen by hand and ended without a finish collider: EndMission needs the
        // selected destination here, and null is accepted for the collider.
        mission.selectedDP = mission.allDestinationPoints[0];
        mission.EndMission(null);
        game.Host.Step(1);
        Assert.Same(SoundBank.DeliveryFanfare, fanfare.LastOneShot);
        game.Host.StepSeconds(3f);
        // Three seconds with the screen still up must not replay the fanfare, so it is tied to the
        // screen appearing and not to its being visible.
        Assert.Equal(1, fanfare.OneShots);

        // The next delivery, once the screen has gone, is celebrated again.
        mission.missionScreen!.GameObject.SetActive(false);
        // A frame must pass with the screen hidden. Without it the sound script could not see the
        // screen go and come back, and the second showing would look like the first one
        // continuing.
        game.Host.Step(1);
        mission.missionScreen.ShowValuesOnScreen(mission.allDestinationPoints[0]);
        game.Host.Step(1);
        Assert.Equal(2, fanfare.OneShots);
    }

    [Fact]
    public void Bow_wash_and_wind_rise_with_speed()
    {
        using var game = Sailing();
        var wash = Source(game, "BowWash");
        var wind = Source(game, "Wind");
        game.Host.StepSeconds(2f);
        // Resting levels are taken after two seconds of settling and serve as the baseline, so the
        // checks below measure the rise that speed brings and not a fixed loudness.
        float washAtRest = wash.Gain, windAtRest = wind.Gain;
        Assert.True(washAtRest < 0.05f);
        Assert.True(windAtRest > 0.1f, "the wind never falls quite still");
        game.Host.DragSlider("Canvas/Hud/Throttle", 1f);
        game.Host.StepSeconds(20f);
        Assert.True(wash.Gain > washAtRest + 0.3f, $"wash {washAtRest} -> {wash.Gain}");
        Assert.True(wind.Gain > windAtRest + 0.2f, $"wind {windAtRest} -> {wind.Gain}");
    }
}
