using System.Collections;
using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The main menu's rate prompt: a row of stars, confirm and decline. Offered once the player has finished more than
/// one mission, and never again after a rating ("RateUs", the stars given) or a refusal ("RateNo" = 1). Four stars
/// or more open the store page, on Android only.
/// </summary>
public sealed class RateUsMenu : SceneScript
{
    public const float CloseDelay = 0.5f;

    /// <summary>Address of the game's store page.</summary>
    public string googlePlayLink = "";

    public Button? yesButton, noButton;

    /// <summary>The stars in order; the first is star number 1. Each carries an image.</summary>
    public GameObject[] stars = [];

    public Texture2D? star_full, star_null;

    /// <summary>The number of stars the player chose.</summary>
    public int ratedStars;

    protected override void OnCreated()
    {
        yesButton?.OnClick.AddListener(RateUsYes);
        noButton?.OnClick.AddListener(RateUsNo);
    }

    protected override void OnEnabled() => SetStarRaycast(true);

    protected override void OnDisabled()
    {
        SetStarRaycast(false);
        Highlight(0);
    }

    /// <summary>Offers the prompt unless the player has rated or declined.</summary>
    public void StartRateUs()
    {
        int no = Prefs.GetInt(StoreKeys.RateNo), rated = Prefs.GetInt(StoreKeys.RateUs);
        Log.Debug("RateNo = " + no.ToString(CultureInfo.InvariantCulture) + "; RateUs = " + rated.ToString(CultureInfo.InvariantCulture));
        if (no != 1 && rated == 0) GameObject.SetActive(true);
    }

    public void RateStar(int s) => ratedStars = s;

    /// <summary>Lights the first <paramref name="index"/> stars and empties the rest.</summary>
    public void Highlight(int index)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            var image = stars[i]?.GetComponent<Image>();
            if (image is not null) image.Sprite = i < index ? star_full : star_null;
        }
    }

    /// <summary>Confirm: stores the stars chosen (at least one) and closes half a second later.</summary>
    public void RateUsYes()
    {
        if (ratedStars < 1) return;
        if (ratedStars > 3 && Runtime.Platform.Identity == "Android") Runtime.Platform.OpenUrl(googlePlayLink);
        Prefs.SetInt(StoreKeys.RateUs, ratedStars);
        StartRoutine(CloseRateUs(CloseDelay));
    }

    /// <summary>Decline: remembered for good; closes half a second later.</summary>
    public void RateUsNo()
    {
        Prefs.SetInt(StoreKeys.RateNo, 1);
        StartRoutine(CloseRateUs(CloseDelay));
    }

    public void SetStarRaycast(bool status)
    {
        foreach (var star in stars)
        {
            var image = star?.GetComponent<Image>();
            if (image is not null) image.RaycastTarget = status;
        }
    }

    public IEnumerator CloseRateUs(float t)
    {
        yield return Wait.Seconds(t);
        GameObject.SetActive(false);
    }
}
