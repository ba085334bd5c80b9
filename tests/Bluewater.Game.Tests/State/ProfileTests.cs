/*
 * Checks how the player's profile moves between static properties and the preferences store. A
 * test fills one side, by seeding the store or by setting properties and saving, and then reads
 * the other. Host.Restart clears the static side, so a value seen after a restart and
 * LoadAllValues must have come from the store. The profile is static and its save and load calls
 * take no store, so a test creates its TestGame before touching either.
 */
namespace Bluewater.Game.Tests.State;

public class ProfileTests
{
    [Fact]
    public void A_fresh_install_has_an_all_zero_profile()
    {
        using var game = new TestGame();
        MainPlayerInfoAndSettings.LoadAllValues();
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetPlayerXP);
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetLVL);
        Assert.Equal(0, game.Host.Prefs.GetInt(StoreKeys.CareerStart));
    }

    /// <summary>
    /// The numbers fit their storage, so exact equality is fair here: 32,000 is under the 16-bit
    /// limit of 32,767, and 2,000,000,000 is under the 32-bit limit of 2,147,483,647. Negative
    /// credits must survive too, not be raised to zero.
    /// </summary>
    [Fact]
    public void Saved_profile_comes_back_exactly_after_a_restart()
    {
        using var game = new TestGame();
        MainPlayerInfoAndSettings.SetGetCoins = 3_000_000;
        MainPlayerInfoAndSettings.SetGetCredits = -45;
        MainPlayerInfoAndSettings.SetGetPlayerXP = 123_456;
        MainPlayerInfoAndSettings.SetGetLVL = 7;
        MainPlayerInfoAndSettings.SetGetPlayerNextLVL_XP = 200_000;
        MainPlayerInfoAndSettings.SetGetJobsDone = 32_000;
        MainPlayerInfoAndSettings.SetGetPlayTime = 2_000_000_000;
        MainPlayerInfoAndSettings.SetGetDistanceTraveled = 98_765;
        MainPlayerInfoAndSettings.SaveAllValues();

        game.Host.Restart();
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetCoins); // a new run starts from zero until a scene loads the profile
        MainPlayerInfoAndSettings.LoadAllValues();

        Assert.Equal(3_000_000, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(-45, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.Equal(123_456, MainPlayerInfoAndSettings.SetGetPlayerXP);
        Assert.Equal(7, MainPlayerInfoAndSettings.SetGetLVL);
        Assert.Equal(200_000, MainPlayerInfoAndSettings.SetGetPlayerNextLVL_XP);
        Assert.Equal(32_000, MainPlayerInfoAndSettings.SetGetJobsDone);
        Assert.Equal(2_000_000_000, MainPlayerInfoAndSettings.SetGetPlayTime);
        Assert.Equal(98_765, MainPlayerInfoAndSettings.SetGetDistanceTraveled);
    }

    /// <summary>
    /// Loading wraps where saving a balance clamps. 70,000 - 65,536 leaves 4,464, and 32,768 sets
    /// the sign bit and reads as -32,768, while -1 is unchanged.
    /// </summary>
    [Theory]
    [InlineData("LVL", 70_000, 4_464)]
    [InlineData("JobsDone", 70_000, 4_464)]
    [InlineData("LVL", 32_768, -32_768)]
    [InlineData("JobsDone", -1, -1)]
    public void Sixteen_bit_fields_keep_the_low_bits_of_the_stored_value(string key, int stored, short expected)
    {
        using var game = new TestGame(seed: p => p.SetInt(key, stored));
        MainPlayerInfoAndSettings.LoadAllValues();
        // A key other than "LVL" falls through to JobsDone, so a row for a third field needs its
        // own branch here.
        short actual = key == "LVL" ? MainPlayerInfoAndSettings.SetGetLVL : MainPlayerInfoAndSettings.SetGetJobsDone;
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Balances are held as long but stored as int, and saving must saturate. A plain cast would
    /// turn 2,200,000,000 into -2,094,967,296, making a rich player a debtor. The two inner rows
    /// show that values within the range pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(2_200_000_000L, 2_147_483_647)]
    [InlineData(2_147_483_647L, 2_147_483_647)]
    [InlineData(-3_000_000_000L, -2_147_483_648)]
    [InlineData(-7L, -7)]
    public void Balances_beyond_the_store_range_are_kept_at_its_limit(long coins, int stored)
    {
        using var game = new TestGame();
        MainPlayerInfoAndSettings.SetGetCoins = coins;
        MainPlayerInfoAndSettings.SetGetCredits = coins;
        MainPlayerInfoAndSettings.SetGetPlayTime = coins;
        MainPlayerInfoAndSettings.SaveAllValues();
        Assert.Equal(stored, game.Host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(stored, game.Host.Prefs.GetInt(StoreKeys.Credits));
        Assert.Equal(stored, game.Host.Prefs.GetInt(StoreKeys.PlayTime));

        // The part above the limit is gone for good: the reload gives the clamped number, not the
        // long that was set.
        game.Host.Restart();
        MainPlayerInfoAndSettings.LoadAllValues();
        Assert.Equal(stored, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(stored, MainPlayerInfoAndSettings.SetGetCredits);
    }

    [Fact]
    public void The_four_key_save_writes_only_money_experience_and_level()
    {
        using var game = new TestGame();
        MainPlayerInfoAndSettings.SetGetCoins = 2_200_000_000;
        MainPlayerInfoAndSettings.SetGetPlayerXP = 9;
        // Set to a non-default value so that a save which wrote this field would have something to
        // store; the missing key below then means it was skipped.
        MainPlayerInfoAndSettings.SetGetJobsDone = 4;
        MainPlayerInfoAndSettings.SaveFourValues();
        Assert.Equal(int.MaxValue, game.Host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(9, game.Host.Prefs.GetInt(StoreKeys.XP));
        // The level was left at zero, and a missing key also reads as zero, so presence is checked
        // instead of the value.
        Assert.True(game.Host.Prefs.HasKey(StoreKeys.LVL));
        Assert.False(game.Host.Prefs.HasKey(StoreKeys.JobsDone));
    }

    [Fact]
    public void Process_state_is_back_to_app_start_values_after_a_restart()
    {
        using var game = new TestGame();
        // Values that differ from the expected start values, spread over several classes, so a
        // class left out of the reset shows up below.
        VariablesStaticClass.playerBoatName = "Tanker_1";
        VariablesStaticClass.isCareerLevel = true;
        VariablesStaticClass.levelCredits = 40;
        ContinueOrNewGame.volumeLevel = 0.7f;
        SaveAndLoad.turningLeft = true;
        MainPlayerInfoAndSettings.SetGetCoins = 5;

        game.Host.Restart();

        Assert.Equal("", VariablesStaticClass.playerBoatName);
        Assert.False(VariablesStaticClass.isCareerLevel);
        Assert.Equal(0, VariablesStaticClass.levelCredits);
        Assert.Equal(0f, ContinueOrNewGame.volumeLevel);
        Assert.False(SaveAndLoad.turningLeft);
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetCoins);
    }
}
