using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class MenuSettigns
{
    /// <summary>Step of the minus and plus buttons of both sliders.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>"Slider": the menu volume follows the slider; "MinusButton"/"PlusButton": the slider moves a step within its range and the volume follows.</summary>
    public void ChangeSoundSettings(string eventType)
    {
        if (volumeSlider is null) return;
        switch (eventType)
        {
            case "Slider": break;
            case "MinusButton": volumeSlider.Value -= SliderStep; break;
            case "PlusButton": volumeSlider.Value += SliderStep; break;
            default: return;
        }
        if (inGameVolume is not null) inGameVolume.Volume = volumeSlider.Value;
    }

    /// <summary>"MinusButton"/"PlusButton": the sensitivity slider moves a step within its range.</summary>
    public void ChangeSensivitySettings(string eventType)
    {
        if (sensivitySlider is null) return;
        if (eventType == "MinusButton") sensivitySlider.Value -= SliderStep;
        else if (eventType == "PlusButton") sensivitySlider.Value += SliderStep;
    }

    /// <summary>Graphics arrows: one quality level up or down, applied at once; the arrow at an end is disabled.</summary>
    public void ChangeGraphics(bool isNextButton)
    {
        if (isNextButton)
        {
            if (currentQualityLevel >= MaxQuality) return;
            currentQualityLevel++;
            Runtime.Quality.Level = currentQualityLevel;
            SetInteractable(previousGraphButton, true);
            SetInteractable(nextGraphButton, currentQualityLevel < MaxQuality);
        }
        else
        {
            if (currentQualityLevel == 0) return;
            currentQualityLevel--;
            Runtime.Quality.Level = currentQualityLevel;
            SetInteractable(nextGraphButton, true);
            SetInteractable(previousGraphButton, currentQualityLevel > 0);
        }
        ShowQualityName();
    }

    /// <summary>Control arrows: the next or previous control type, never past 0 or 2.</summary>
    public void ChangeControls(bool isNextButton)
    {
        if (isNextButton)
        {
            if (controlType == MaxControlType) return;
            controlType++;
            ShowControlType();
            SetInteractable(nextControlButton, controlType != MaxControlType);
            SetInteractable(previousControlButton, true);
        }
        else
        {
            if (controlType == 0) return;
            controlType--;
            ShowControlType();
            SetInteractable(previousControlButton, controlType != 0);
            SetInteractable(nextControlButton, true);
        }
    }

    /// <summary>Unit arrows: the next or previous speed unit, never past 0 or 2.</summary>
    public void ChangeUnits(bool isNextButton)
    {
        if (isNextButton) { if (unitsType < MaxUnits) unitsType++; }
        else if (unitsType > 0) unitsType--;
        ShowUnits();
        SetInteractable(nextUnitsButton, unitsType != MaxUnits);
        SetInteractable(previousUnitsButton, unitsType != 0);
    }

    /// <summary>Writes "Volume", "Sensivity", "Quality", "Controls" and "Units", in that order.</summary>
    public void SaveSettings()
    {
        using var batch = Prefs.Batch();
        Prefs.SetFloat(StoreKeys.Volume, volumeSlider?.Value ?? 0f);
        Prefs.SetFloat(StoreKeys.Sensivity, sensivitySlider?.Value ?? 0f);
        Prefs.SetInt(StoreKeys.Quality, Runtime.Quality.Level);
        Prefs.SetInt(StoreKeys.Controls, controlType);
        Prefs.SetInt(StoreKeys.Units, unitsType);
        batch.Complete();
    }

    /// <summary>
    /// Reads the settings back: volume (slider and menu sound), sensitivity, quality (applied at once), control
    /// type and unit. Stored values outside their ranges are brought inside them with a log line.
    /// </summary>
    public void LoadSettings()
    {
        float volume = Prefs.GetFloat(StoreKeys.Volume);
        if (volumeSlider is not null) volumeSlider.Value = volume;
        if (inGameVolume is not null) inGameVolume.Volume = volumeSlider?.Value ?? volume;
        if (sensivitySlider is not null) sensivitySlider.Value = Prefs.GetFloat(StoreKeys.Sensivity);
        int quality = StoredInRange(StoreKeys.Quality, MaxQuality);
        Runtime.Quality.Level = quality;
        currentQualityLevel = (byte)quality;
        ShowQualityName();
        controlType = (byte)StoredInRange(StoreKeys.Controls, MaxControlType);
        ShowControlType();
        unitsType = (byte)StoredInRange(StoreKeys.Units, MaxUnits);
        ShowUnits();
    }

    /// <summary>Disables the arrows that stand at an end: by the stored values once settings were saved, else by the current ones.</summary>
    private void SettingsArrowsToDefault()
    {
        int quality, units, controls;
        if (Prefs.HasKey(StoreKeys.Volume))
        {
            quality = Prefs.GetInt(StoreKeys.Quality);
            units = Prefs.GetInt(StoreKeys.Units);
            controls = Prefs.GetInt(StoreKeys.Controls);
        }
        else
        {
            quality = Runtime.Quality.Level;
            units = unitsType;
            controls = controlType;
        }
        if (quality >= MaxQuality) SetInteractable(nextGraphButton, false);
        if (quality <= 0) SetInteractable(previousGraphButton, false);
        if (units <= 0) SetInteractable(previousUnitsButton, false);
        if (units >= MaxUnits) SetInteractable(nextUnitsButton, false);
        if (controls <= 0) SetInteractable(previousControlButton, false);
        if (controls >= MaxControlType) SetInteractable(nextControlButton, false);
    }

    private int StoredInRange(string key, int max)
    {
        int value = Prefs.GetInt(key);
        if (value >= 0 && value <= max) return value;
        int clamped = Math.Clamp(value, 0, max);
        Log.Warning($"saved setting \"{key}\" = {value} is outside 0..{max}; {clamped} is used");
        return clamped;
    }

    private void ShowQualityName()
    {
        if (graphicsTextOnScreen is null) return;
        var names = Runtime.Quality.Names;
        graphicsTextOnScreen.Text = currentQualityLevel < names.Count ? names[currentQualityLevel].ToUpperInvariant() : "";
    }

    private void ShowControlType()
    {
        if (onScreenSprite is not null && controlType < controlSprites.Length) onScreenSprite.Sprite = controlSprites[controlType];
        if (controlsTextOnScreen is not null && controlType < ControlNames.Length) controlsTextOnScreen.Text = ControlNames[controlType];
    }

    private void ShowUnits()
    {
        if (unitsTextOnScreen is not null && unitsType < units.Length) unitsTextOnScreen.Text = units[unitsType];
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
