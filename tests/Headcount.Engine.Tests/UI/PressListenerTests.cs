/*
 * Feeds a scene one key or button change per frame and checks who hears it: a one-shot press
 * listener, or a component that polls the input in its own update. Both look at the same input, so
 * a press the listener takes must be missing from the component's count.
 */
namespace Headcount.Engine.Tests.UI;

/// <summary>A wait for the next key or gamepad button: it hears the press of a later frame, and that
/// press reaches nothing else.</summary>
public class PressListenerTests
{
    private sealed class Watcher : Component
    {
        public int EscapesSeen;

        protected internal override void Update()
        {
            if (Scene.Input.GetKeyDown(Key.Escape)) EscapesSeen++;
        }
    }

    [Fact]
    public void The_next_press_goes_to_the_listener_alone_and_a_cancelled_wait_hears_nothing()
    {
        Watcher watcher = null!;
        var scene = TestScene.Load(s =>
        {
            s.CreateNode("Canvas").AddComponent<Canvas>();
            watcher = s.CreateNode("Watcher").AddComponent<Watcher>();
        });
        var input = scene.Platform.Input;
        var heard = new List<DevicePress>();
        void Frame(Action feed)
        {
            // BeginFrame comes before the feed and the step after it, so a press is new in the
            // very frame that is stepped.
            input.BeginFrame();
            feed();
            scene.Step(1);
        }

        var listening = scene.GetSystem<UiSystem>().ListenForPress(heard.Add);
        Frame(() => input.SetKey(Key.Escape, true));
        Frame(() => input.SetKey(Key.Escape, false));
        // Taken now because the next Escape would change the count that is compared below.
        var first = (listening.IsListening, watcher.EscapesSeen);
        Frame(() => input.SetKey(Key.Escape, true));
        Frame(() => input.SetKey(Key.Escape, false));
        // This wait adds to the same list, so had the cancel failed, the North press would be a
        // second entry.
        scene.GetSystem<UiSystem>().ListenForPress(heard.Add).Cancel();
        Frame(() => input.SetGamepadButton(GamepadButton.North, true));

        Assert.Equal((false, 0), first);
        Assert.Equal(1, watcher.EscapesSeen);
        Assert.Equal([new DevicePress(Key.Escape, null)], heard);
    }
}
