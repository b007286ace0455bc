using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>The thermometer reached the mouth: it goes in and the reading counts up from 30 to 50.</summary>
    public void CheckTemperature(SceneObject? _)
    {
        var thermometer = selectedItem;
        if (thermometer == null)
            return;
        _thermometer = thermometer;
        SetActive(thermometer.Owner.FindChild(ReadingName), true);
        PlaceInto(thermometer, head, new Vector2(87f, -65f), keepWorld: false);
        CheckMercuryLevel();
    }

    // The thermometer placed last: the count goes on with it even if something else is picked up meanwhile.
    private Item? _thermometer;

    /// <summary>One step of the count: the value shows, and a quarter second later the next one comes or the reading is done.</summary>
    public void CheckMercuryLevel()
    {
        var thermometer = _thermometer ?? selectedItem;
        if (thermometer == null)
            return;
        Steps(
            (0f, () =>
            {
                if (!Component.Exists(meterSource))
                    meterSource = sfx?.PlaySoundEffect(thermometerSound, true);
                if (thermometer.Owner.FindChild(ReadingName)?.GetComponent<Text>() is { } reading)
                    reading.Content = temperature + " C";
            }),
            (0.25f, () =>
            {
                temperature += 1;
                if (temperature <= 50)
                    Invoke(CheckMercuryLevelTimer, CheckMercuryLevel, 0.01f);
                else
                    TemperatureRead(thermometer);
            }));
    }

    private void TemperatureRead(Item thermometer)
    {
        thermometer.Reset();
        meterSource?.Stop();
        SetActive(temperatureHint, false);
        SetActive(thermometer.Owner.FindChild(ReadingName), false);
        ShowTick(thermometer);
        Tweens.DelayedCall(0.25f, () =>
        {
            ShowParticles(thermometer, true);
            sfx?.PlaySoundEffect(itemComplete);
        });
        Tweens.DelayedCall(0.9f, () =>
        {
            ShowParticles(thermometer, false);
            EnableNext();
            Tweens.CancelAll();
        });
    }
}
