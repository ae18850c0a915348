/*
 * Writes real PNG files to a temporary directory and checks that ImageCheck.Run returns 0 for a
 * gradient and 1 for a flat or missing picture.
 */
using LaneDash.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Tests.Desktop;

public class ImageCheckTests
{
    [Fact]
    public void OneColourPicturesAndMissingFilesFailWhileARealPicturePasses()
    {
        string dir = Directory.CreateTempSubdirectory("lanedash-image").FullName;
        try
        {
            string blank = Path.Combine(dir, "blank.png"), gradient = Path.Combine(dir, "gradient.png");
            var flat = GenImageColor(64, 64, Color.SkyBlue);
            Assert.True(ExportImage(flat, blank));
            // Raylib keeps the pixels in native memory that the garbage collector does not free,
            // so each image is unloaded once exported.
            UnloadImage(flat);
            var ramp = GenImageGradientLinear(64, 64, 0, Color.Red, Color.Blue);
            Assert.True(ExportImage(ramp, gradient));
            UnloadImage(ramp);

            var output = new StringWriter();
            Assert.Equal(1, ImageCheck.Run(blank, 16, output));
            // All three runs share the writer, so the blank picture's report is read before the
            // others can add to it.
            Assert.Contains("1 distinct colours", output.ToString());
            Assert.Equal(0, ImageCheck.Run(gradient, 16, output));
            Assert.Equal(1, ImageCheck.Run(Path.Combine(dir, "none.png"), 16, output));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
