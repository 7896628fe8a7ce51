/*
 * Guards against garbage from the UI during steady play. It builds a small tree with a fading
 * panel, a captioned button and a slider, runs pointer cycles until lists and caches have grown,
 * then requires further cycles to allocate zero bytes.
 */
using Tombrift.Tests.Shared;
namespace Tombrift.Engine.Tests.UI;

[Collection(AllocationProbe.Alone)]
public class AllocationTests
{
    [Fact]
    public void Steady_frames_with_pointer_activity_allocate_nothing()
    {
        var f = new UiFixture();
        var panel = f.Box("panel", 0, 0, 1200, 800);
        panel.AddComponent<FadeGroup>().Alpha = 0.8f;
        panel.AddComponent<Image>();
        int clicks = 0;
        var button = f.Button("button", 100, 100, 200, 80, panel.Transform);
        // Listeners are added before measuring, because creating delegates and closures allocates
        // by itself.
        button.OnClick.Add(() => clicks++);
        f.Box("caption", 0, 0, 200, 80, button.Transform).AddComponent<Label>().Text = "Jugar";
        var sliderGo = f.Box("slider", 100, 400, 400, 40, panel.Transform);
        var slider = sliderGo.AddComponent<Slider>();
        var fill = f.World.CreateObject("fill", sliderGo.Transform).AddComponent<RectTransform>().Stretch();
        slider.FillRect = fill;
        slider.OnValueChanged.Add(_ => { });

        // One cycle clicks the button, drags along the slider and queries the pointer, so hit
        // testing, state changes and value events all fall within the measurement.
        void Cycle()
        {
            f.Click(f.Px(150, 130));
            f.Press(f.Px(150, 420));
            for (int i = 0; i < 5; i++) f.Move(f.Px(150 + i * 50, 420));
            f.Release(f.Px(400, 420));
            f.World.UI.IsPointerOverWidget();
        }

        for (int i = 0; i < 5; i++) Cycle(); // warm up lists and caches
        long allocated = AllocationProbe.Steady(() => { for (int i = 0; i < 20; i++) Cycle(); }, tries: 1);

        // 5 warm-up cycles plus 20 measured ones make 25 clicks. This proves the input really
        // reached the button, and it relies on tries being 1, since a repeat would add 20 more.
        Assert.Equal(25, clicks);
        Assert.Equal(0, allocated);
    }
}
