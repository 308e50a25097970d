using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A group of turn-signal lamps that light one after another and then go dark together. The component's own
/// object is the group's switch: hiding it ends the blinking.
/// </summary>
public abstract class TurnSignalGroup : Behaviour
{
    const float Step = 0.2f;

    public List<GameObject> myIndicators = [];
    public bool enableindicator;
    public bool enableHazard;

    /// <summary>Toggles the turn signal.</summary>
    public void Indicators_On()
    {
        if (enableindicator)
        {
            enableindicator = false;
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        enableindicator = true;
        StartCoroutine(ActivateIndicators());
    }

    protected void SwitchOff()
    {
        enableindicator = false;
        GameObject.SetActive(false);
    }

    protected void ToggleHazard()
    {
        if (enableHazard)
        {
            enableHazard = false;
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        enableindicator = false;
        enableHazard = true;
        StartCoroutine(ActivateIndicators());
    }

    IEnumerator ActivateIndicators()
    {
        foreach (var lamp in myIndicators.ToArray())
        {
            lamp?.SetActive(true);
            yield return new WaitForSeconds(Step);
        }
        foreach (var lamp in myIndicators) lamp?.SetActive(false);
        yield return new WaitForSeconds(Step);
        StartCoroutine(ActivateIndicators());
    }
}
