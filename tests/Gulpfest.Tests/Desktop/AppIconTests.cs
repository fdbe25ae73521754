using Gulpfest.Desktop;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class AppIconTests
{
    [Fact]
    public void TheIconIsTheOrangeCreatureOnItsSkyWithClearCorners()
    {
        SpriteImage icon = AppIcon.Rasterize(AppIcon.FileSide);

        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Color32 Pixel(int x, int y) => new(icon.Rgba[(y * 256 + x) * 4], icon.Rgba[(y * 256 + x) * 4 + 1], icon.Rgba[(y * 256 + x) * 4 + 2], icon.Rgba[(y * 256 + x) * 4 + 3]);
        Assert.Equal(0, Pixel(2, 2).A);
        Assert.Equal(0, Pixel(253, 253).A);
        Color32 body = Pixel(128, 76);
        Assert.True(body.A == 255 && body.R > 200 && body.G > 100 && body.B < 100, $"the body is orange, not {body}");
        Color32 sky = Pixel(30, 128);
        Assert.True(sky.A == 255 && sky.B > sky.R, $"the sky is blue-violet, not {sky}");
    }
}
