/*
 * Checks the listener lists behind widget events: the order they run in, what happens when one
 * throws, removal, and lookup by name. The first test goes through a real button and the runtime's
 * fault list; the others invoke UiEvent objects directly, without a game.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class UiEventTests
{
    [Fact]
    public void A_throwing_listener_is_reported_with_its_button_and_the_others_still_run()
    {
        using var game = new UiGame();
        var ran = new List<string>();
        Button save = null!;
        game.Load(canvas =>
        {
            save = UiFactory.Button(canvas, "SaveColorData_Btn", "Save", () => ran.Add("first"), Vector2.Zero, new Vector2(200, 60));
            // Placed between two working listeners, so the third can run only if the exception is
            // caught per listener. The fault text must name the event and the object.
            save.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
            save.OnClick.AddListener(() => ran.Add("third"));
        });

        game.Click(save);

        Assert.Equal(["first", "third"], ran);
        var fault = Assert.Single(game.Runtime.Faults);
        Assert.Contains("Button.OnClick on 'SaveColorData_Btn'", fault);
        Assert.Contains("boom", fault);
    }

    [Fact]
    public void Listeners_can_be_removed_and_a_typed_event_passes_its_value()
    {
        var seen = new List<int>();
        var typed = new UiEvent<int>();
        // Kept in a variable so that the same delegate can be handed to RemoveListener later.
        Action<int> log = seen.Add;
        typed.AddListener(log);
        typed.AddListener(v => seen.Add(-v));
        typed.Invoke(3);
        typed.RemoveListener(log);
        typed.Invoke(4);
        typed.RemoveAllListeners();
        typed.Invoke(5);

        var plain = new UiEvent();
        var count = 0;
        Action add = () => count++;
        plain.AddListener(add);
        // Removes another listener while the event is being invoked, which must not upset the
        // running loop. The counter has run once by then and is gone for the second Invoke.
        plain.AddListener(() => plain.RemoveListener(add));
        plain.Invoke();
        plain.Invoke();

        Assert.Equal([3, -3, -4], seen);
        Assert.Equal(1, count);
    }

    /// <summary>
    /// Supplies a name for nameof and is not called by the test.
    /// </summary>
    static void PickLevel(int level) => _ = level;

    [Fact]
    public void A_listener_added_for_an_operation_with_a_fixed_argument_answers_to_that_operations_name()
    {
        var clicks = new UiEvent();
        var picked = -1;
        // A lambda has no useful name of its own, so the operation's name is passed beside it and
        // Calls answers to that name.
        clicks.AddListener(nameof(PickLevel), () => picked = 3);

        clicks.Invoke();

        Assert.Equal(3, picked);
        Assert.True(clicks.Calls(nameof(PickLevel)));
        Assert.False(clicks.Calls("Invoke"));
        clicks.RemoveAllListeners();
        Assert.False(clicks.Calls(nameof(PickLevel)));
    }
}
