/*
 * Steps a billboard through its turn patterns. The billboard sends AnimationEnded once its last
 * slat stops, then starts a cycle that waits before reading the pattern, so the one chosen here
 * applies to the next turn.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Moves the billboard on its object to the next turn pattern after each turn, and names it on a label.</summary>
public sealed class AnimationCycler : Behaviour
{
    public TextLabel? OperationDirectionLabel;
    public RotatingBillboardScript? rotatingBillboardScript;

    public static string LabelFor(OperationDirection d) => d switch
    {
        OperationDirection.AllAtOnce => "All at once",
        OperationDirection.LeftToRight => "Left to right",
        OperationDirection.RightToLeft => "Right to left",
        OperationDirection.InsideOut => "Inside out",
        OperationDirection.OutsideIn => "Outside in",
        _ => "Unknown",
    };

    protected override void Start()
    {
        rotatingBillboardScript = GetComponent<RotatingBillboardScript>();
        UpdateLabel();
    }

    /// <summary>
    /// Found by reflection from the string "AnimationEnded"; under another name it would be skipped
    /// without an error.
    /// </summary>
    public void AnimationEnded()
    {
        if (rotatingBillboardScript is not { } board) return;
        var next = board.OperationDirection + 1;
        // OutsideIn is 4, and 5 is not defined in the enum, so the pattern wraps to AllAtOnce.
        board.OperationDirection = Enum.IsDefined(next) ? next : OperationDirection.AllAtOnce;
        UpdateLabel();
    }

    void UpdateLabel()
    {
        if (OperationDirectionLabel is not null && rotatingBillboardScript is not null)
            OperationDirectionLabel.Text = LabelFor(rotatingBillboardScript.OperationDirection);
    }
}
