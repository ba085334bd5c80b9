using System.Globalization;
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The HUD's money read-out under the gauges: the player's coins, with the credits beside them. When the coins
/// change (a reward paid, a repair, a refuel or a tow bought) the figure counts to the new sum over
/// <see cref="CountSeconds"/> and the amount flashes beside it ("+2,846", "-1,000") and fades. Runs on real time, so
/// it also counts while a panel holds the world still. Reads the profile each frame and rebuilds a text only when
/// the number it shows changes; allocates nothing per frame.
/// </summary>
public sealed class CoinCounter : SceneScript
{
    /// <summary>Seconds the figure takes to count to a new sum.</summary>
    public const float CountSeconds = 1f;

    /// <summary>Seconds the amount stays beside the figure; it fades over the last part.</summary>
    public const float FlashSeconds = 2.4f;

    private const float FadeSeconds = 0.8f;

    public Label? coinsText, creditsText, flashText;

    private readonly char[] buffer = new char[32];
    private bool started;
    private long fromCoins, toCoins, shownCoins, shownCredits;
    private float countStart, flashStart = float.NegativeInfinity;
    private Color4 flashColour;

    /// <summary>The coins the read-out shows now (counting toward the profile's).</summary>
    public long ShownCoins => shownCoins;

    protected override void OnLateFrame()
    {
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        long credits = MainPlayerInfoAndSettings.SetGetCredits;
        float now = Clock.UnscaledTime;
        if (!started)
        {
            // The profile as the world opened: shown as it stands, nothing to count.
            started = true;
            fromCoins = toCoins = shownCoins = coins;
            WriteCoins(coins);
            shownCredits = credits;
            WriteNumber(creditsText, credits, sign: false);
            flashText?.GameObject.SetActive(false);
            return;
        }
        if (coins != toCoins)
        {
            Flash(coins - toCoins, now);
            fromCoins = shownCoins;
            toCoins = coins;
            countStart = now;
        }
        if (shownCoins != toCoins)
        {
            float t = Math.Clamp((now - countStart) / CountSeconds, 0f, 1f);
            // Eases out: quick at first, settling on the sum.
            float eased = 1f - (1f - t) * (1f - t);
            long value = t >= 1f ? toCoins : fromCoins + (long)((toCoins - fromCoins) * (double)eased);
            if (value != shownCoins)
            {
                shownCoins = value;
                WriteCoins(value);
            }
        }
        if (credits != shownCredits)
        {
            shownCredits = credits;
            WriteNumber(creditsText, credits, sign: false);
        }
        Fade(now);
    }

    private void Flash(long amount, float now)
    {
        if (flashText is null) return;
        flashStart = now;
        flashColour = amount >= 0 ? Theme.Gold : Theme.Red;
        flashText.Color = flashColour;
        WriteNumber(flashText, amount, sign: true);
        flashText.GameObject.SetActive(true);
    }

    private void Fade(float now)
    {
        if (flashText is null || !flashText.GameObject.ActiveSelf) return;
        float age = now - flashStart;
        if (age >= FlashSeconds)
        {
            flashText.GameObject.SetActive(false);
            return;
        }
        float left = FlashSeconds - age;
        float alpha = left >= FadeSeconds ? 1f : left / FadeSeconds;
        if (flashText.Color.A != alpha) flashText.Color = flashColour.WithAlpha(alpha);
    }

    private void WriteCoins(long value) => WriteNumber(coinsText, value, sign: false);

    /// <summary>The number grouped by thousands ("2,846"), with "+" or "-" in front when <paramref name="sign"/>.</summary>
    private void WriteNumber(Label? label, long value, bool sign)
    {
        if (label is null) return;
        int at = 0;
        if (sign) buffer[at++] = value >= 0 ? '+' : '-';
        else if (value < 0) buffer[at++] = '-';
        // The magnitude as an unsigned number: long.MinValue has no positive twin.
        ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        magnitude.TryFormat(buffer.AsSpan(at), out int n, "N0", CultureInfo.InvariantCulture);
        label.SetText(buffer.AsSpan(0, at + n));
    }

    /// <summary>Builds the read-out below the gauges at the top left, and the flash to its right.</summary>
    public static CoinCounter Build(GameObject hud, Vector2 topLeft)
    {
        var row = UiKit.Panel(hud, "Coins", Anchor.TopLeft, topLeft, new Vector2(460, 64)).GameObject;
        UiKit.Icon(row, "CoinIcon", UiArt.Coin, Anchor.Left, new Vector2(16, 0), new Vector2(44, 44));
        var coins = UiKit.Label(row, "CoinsText", "0", Anchor.Left, new Vector2(70, 0), new Vector2(220, 56), Theme.BodySize, TextAlign.MiddleLeft, Theme.Gold, bold: true);
        coins.ShrinkToFit = true;
        UiKit.Icon(row, "CreditIcon", UiArt.Credit, Anchor.Left, new Vector2(300, 0), new Vector2(40, 40));
        var credits = UiKit.Label(row, "CreditsText", "0", Anchor.Left, new Vector2(346, 0), new Vector2(104, 56), Theme.BodySize, TextAlign.MiddleLeft, Theme.Cyan, bold: true);
        credits.ShrinkToFit = true;
        var flash = UiKit.Label(hud, "CoinsFlash", "", Anchor.TopLeft, topLeft + new Vector2(472, 0), new Vector2(170, 64), Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Gold, bold: true);
        // Clear of the compass to its right: a long sum shrinks rather than slipping under it.
        flash.ShrinkToFit = true;
        flash.Shadow = true;
        flash.GameObject.SetActive(false);
        return row.AddComponent(new CoinCounter { coinsText = coins, creditsText = credits, flashText = flash });
    }
}
