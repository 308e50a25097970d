/*
 * Polls the engine's current level on each update, so a change made elsewhere shows without any
 * notification.
 */
using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A debug label: the quality level in use.</summary>
public sealed class QualityDetector : Behaviour
{
    public TextLabel? QualityLevel;

    /// <summary>
    /// A label assigned beforehand wins over the component lookup.
    /// </summary>
    protected override void Awake() => QualityLevel ??= GetComponent<TextLabel>();

    protected override void Update()
    {
        if (QualityLevel is not null)
            QualityLevel.Text = "Quality Level: " + QualitySettings.GetQualityLevel().ToString(CultureInfo.InvariantCulture);
    }
}
