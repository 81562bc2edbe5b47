/*
 * Checks when key edges, typed characters and wheel movement appear and lapse. The first test
 * feeds input between the frames of a UiRig; the second drives a bare InputState through
 * BeginFrame itself.
 */
namespace Brackenreel.Engine.Tests.Input;

using Brackenreel.Engine.Tests.UI;

public class InputStateTests
{
    [Fact]
    public void What_a_test_sets_between_frames_is_read_as_this_frames_edges()
    {
        using var rig = new UiRig();
        rig.Input.SetKey(Key.Space, true);
        rig.Input.AddTyped('q');
        rig.Input.AddWheel(2);
        rig.Step();
        Assert.True(rig.Input.GetKeyDown(Key.Space));
        Assert.Equal(new[] { 'q' }, rig.Input.typedCharacters);
        Assert.Equal(2f, rig.Input.mouseWheel);

        // Nothing new is set before this frame, so the edge, text and wheel lapse while the held
        // state stays.
        rig.Step();
        Assert.False(rig.Input.GetKeyDown(Key.Space));
        Assert.True(rig.Input.GetKey(Key.Space));
        Assert.Empty(rig.Input.typedCharacters);
        Assert.Equal(0f, rig.Input.mouseWheel);

        rig.Input.SetKey(Key.Space, false);
        rig.Step();
        Assert.True(rig.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Without_the_ui_marking_frames_the_old_begin_frame_rules_hold()
    {
        var input = new InputState();
        input.BeginFrame();
        // Set after BeginFrame, the edge is visible at once and lasts until the next BeginFrame.
        input.SetKey(Key.A, true);
        Assert.True(input.GetKeyDown(Key.A));
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.A));
    }
}
