namespace Brinmoor.Desktop.Tests;

/// <summary>The intro comic's first page is one painted scene: opaque everywhere inside its rounded frame.</summary>
public class ComicPictureTests
{
    [Fact]
    public void The_first_page_is_one_opaque_picture()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Brinmoor.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var file = Path.Combine(root!.FullName, "assets", "Resources", CartoonMgr.PagePicture + ".png");
        var picture = Picture.Load(file);
        Assert.True(picture.width >= 800 && picture.width > picture.height, "the page is a wide picture");
        int inside = 0, clear = 0;
        // The frame's corners are rounded; everything a little inside its edge is painted.
        for (int y = 40; y < picture.height - 40; y += 3)
            for (int x = 40; x < picture.width - 40; x += 3)
            {
                inside++;
                if (picture.Alpha(x, y) < 250) clear++;
            }
        Assert.True(clear == 0, $"{clear} of {inside} points inside the frame are see-through");
    }
}
