/*
 * Checks OverlayRenderPipeline by stepping a GameHost, first with hand-made passes and then with
 * the game's own first scene. The hand-made passes write their names into one shared list, so its
 * sequence shows the draw order across frames. The second test looks for an active intro page and
 * counted draw calls.
 */
using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

public class OverlayRenderPipelineTests
{
    sealed class Pass(int sortOrder, string name, List<string> drawn, bool fails = false) : IOverlayPass
    {
        public int order => sortOrder;
        public void Draw(Runtime runtime, IGraphicsDevice device)
        {
            drawn.Add(name);
            // The name is already listed when this throws, so a broken pass still shows its turn.
            if (fails) throw new InvalidOperationException("broken pass");
        }
    }

    [Fact]
    public void Passes_draw_by_ascending_order_keeping_the_order_added_for_ties_and_a_failing_pass_does_not_end_the_frame()
    {
        using var host = new GameHost();
        var drawn = new List<string>();
        var passes = host.Runtime.OverlayPasses;
        passes.Add(new Pass(10, "top", drawn));
        passes.Add(new Pass(0, "first", drawn));
        passes.Add(new Pass(5, "broken", drawn, fails: true));
        passes.Add(new Pass(0, "second", drawn));
        host.Runtime.RenderPipeline = new OverlayRenderPipeline();

        host.StepFrames(2);

        // Orders 10, 0, 5, 0 draw as 0, 0, 5, 10, twice for two frames; "top" after "broken" shows
        // the throw did not stop later passes.
        Assert.Equal(new[] { "first", "second", "broken", "top", "first", "second", "broken", "top" }, drawn);
        Assert.Equal(2, host.Graphics.framesDrawn);
    }

    [Fact]
    public void The_game_draws_its_intro_page_through_the_interface_pass()
    {
        using var host = new GameHost();
        var first = GameScenes.Register(host.Runtime, new GameOptions { dataDir = host.DataPath });
        host.Runtime.RenderPipeline = new OverlayRenderPipeline();
        host.LoadScene(first);
        host.StepFrames(120);

        Assert.NotEmpty(host.Runtime.OverlayPasses);
        Assert.True(host.Find(ScreenNames.OnCanvas + ScreenNames.IntroPage)!.activeInHierarchy);
        host.StepFrame();
        Assert.True(host.Graphics.drawCalls > 0, "the interface draws every frame");
    }
}
