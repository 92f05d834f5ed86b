using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Tests.Harness;

public class ScriptedInputTests
{
    /// <summary>A window reads its real keyboard every frame, before the script's keys are laid over it.</summary>
    private static void WindowFrame(InputState input, ScriptedInput scripted)
    {
        input.BeginFrame(TestEngine.Frame);
        input.SetKey(Key.W, false);
        scripted.ApplyTo(input);
    }

    [Fact]
    public void A_key_the_script_holds_stays_held_over_a_keyboard_that_reads_it_released()
    {
        var input = new InputState();
        var scripted = new ScriptedInput();
        scripted.QueueKey(Key.W, ScriptedInput.KeyAction.Down);

        for (var i = 0; i < 5; i++)
        {
            WindowFrame(input, scripted);
            Assert.True(input.GetKey(Key.W), $"let go after {i} frames");
        }

        scripted.QueueKey(Key.W, ScriptedInput.KeyAction.Up);
        WindowFrame(input, scripted);
        Assert.False(input.GetKey(Key.W));
        Assert.True(input.GetKeyUp(Key.W));
        WindowFrame(input, scripted);
        Assert.False(input.GetKey(Key.W));
    }
}
