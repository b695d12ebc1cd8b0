using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

/// <summary>
/// The loop that runs a frame, fed by scripted hands: each press, release and typed character
/// reaches the immediate-mode GUI and the UI controls once, and only the topmost of them.
/// </summary>
public class GameSessionInputTests
{
    /// <summary>Input written one frame at a time, as a window or a script would.</summary>
    private sealed class Hands : IInputSource
    {
        private readonly Queue<Action<InputState>> frames = new();

        public void Then(Action<InputState> input) => frames.Enqueue(input);

        public void Feed(World world, InputState input)
        {
            if (frames.TryDequeue(out var next))
                next(input);
        }
    }

    /// <summary>A GUI button and text field in the top-left corner, over a UI button; an overlay button over them if asked.</summary>
    private sealed class Panel : Component
    {
        public int GuiClicks;
        public string Field = "";

        protected override void OnGui(ImmediateGui gui)
        {
            if (gui.Button("Gui button"))
                GuiClicks++;
            Field = gui.TextField(Field);
        }
    }

    private sealed record Setup(GameSession Session, Hands Hands, Panel Panel, List<string> Clicks);

    private static Setup Build(bool withOverlay)
    {
        var world = new World();
        var clicks = new List<string>();
        world.Scenes.Register("Input", scene =>
        {
            var under = scene.CreateObject("UnderButton").AddComponent(new UiButton());
            under.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 120));
            under.AddListener(() => clicks.Add("ui"));
            if (withOverlay)
            {
                var over = scene.CreateObject("OverlayButton").AddComponent(new UiButton { IsOverlay = true });
                over.Place(Vector2.Zero, Vector2.Zero, new Vector2(60, 60));
                over.AddListener(() => clicks.Add("overlay"));
            }
            scene.CreateObject("Panel").AddComponent(new Panel());
        });
        world.Scenes.LoadNow("Input");
        var session = new GameSession(world, new RunOptions());
        var hands = new Hands();
        session.AddSource(hands);
        // One frame first, so that the GUI has been laid out once, as it has by the time anyone clicks.
        session.Step(1f / 60);
        return new Setup(session, hands, world.Scenes.Active!.FindComponent<Panel>()!, clicks);
    }

    private static void Run(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
            session.Step(1f / 60);
    }

    private static void ClickWithinOneFrame(Hands hands, Vector2 at) => hands.Then(input =>
    {
        input.Pointer = at;
        input.SetButton(PointerButton.Primary, true);
        input.SetButton(PointerButton.Primary, false);
    });

    [Theory]
    [InlineData(20, 20, false, 1, "")]
    [InlineData(300, 100, false, 0, "ui")]
    [InlineData(20, 20, true, 0, "overlay")]
    public void One_click_reaches_the_topmost_of_the_gui_and_the_controls_once(float x, float y, bool withOverlay, int guiClicks, string controlClicks)
    {
        var (session, hands, panel, clicks) = Build(withOverlay);

        ClickWithinOneFrame(hands, new Vector2(x, y));
        Run(session, 4);

        Assert.Equal(guiClicks, panel.GuiClicks);
        Assert.Equal(controlClicks, string.Join(" ", clicks));
    }

    [Fact]
    public void Text_typed_into_a_gui_field_arrives_once()
    {
        var (session, hands, panel, clicks) = Build(withOverlay: false);
        var field = session.Gui.Items.Single(i => i.Kind == GuiItemKind.TextField).Rect;

        ClickWithinOneFrame(hands, new Vector2(field.X + 5, field.Y + 5));
        hands.Then(input => input.AddTypedText("5"));
        Run(session, 4);

        Assert.Equal("5", panel.Field);
        Assert.Empty(clicks); // the field lies over the UI button too
    }
}
