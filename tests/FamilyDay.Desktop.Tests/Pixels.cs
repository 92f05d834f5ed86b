using Raylib_cs;

namespace FamilyDay.Desktop.Tests;

/// <summary>Reads a saved screenshot back, pixel by pixel.</summary>
internal sealed class Pixels : IDisposable
{
    private Image _image;

    public Pixels(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, $"{path} could not be read");
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public Color At(float x, float y) => Raylib.GetImageColor(_image, (int)x, (int)y);

    /// <summary>How many distinct colours a coarse grid of samples finds: a blank frame has one.</summary>
    public int DistinctColours(int step = 16)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
            for (var x = 0; x < Width; x += step)
            {
                var c = At(x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    public static void AssertNear(Color expected, Color actual, int tolerance, string where)
    {
        var off = System.Math.Max(System.Math.Abs(expected.R - actual.R), System.Math.Max(System.Math.Abs(expected.G - actual.G), System.Math.Abs(expected.B - actual.B)));
        Assert.True(off <= tolerance, $"{where}: expected about ({expected.R},{expected.G},{expected.B}), got ({actual.R},{actual.G},{actual.B})");
    }

    /// <summary>The mean of the absolute differences of every channel of every fourth pixel each way.</summary>
    public static double MeanDifference(Pixels a, Pixels b)
    {
        long sum = 0;
        var count = 0;
        for (var y = 0; y < a.Height; y += 4)
            for (var x = 0; x < a.Width; x += 4)
            {
                Color p = a.At(x, y), q = b.At(x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count += 3;
            }
        return sum / (double)count;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
