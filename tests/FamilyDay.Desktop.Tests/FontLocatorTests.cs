namespace FamilyDay.Desktop.Tests;

/// <summary>Which font file the widgets get: the one asked for when it is usable, else the system's, with a log line saying so.</summary>
public sealed class FontLocatorTests
{
    [Fact]
    public void A_requested_ttf_file_is_used_as_given()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "mine.ttf");
        File.WriteAllBytes(file, [0, 1, 0, 0]);
        var log = new List<string>();
        Assert.Equal(file, FontLocator.Find(file, log.Add));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("/no/such/font.ttf")]
    [InlineData("/etc/hostname")]
    public void An_unusable_request_is_logged_and_the_system_font_is_looked_for(string requested)
    {
        var log = new List<string>();
        var found = FontLocator.Find(requested, log.Add);
        Assert.Contains(log, line => line.Contains(requested));
        Assert.NotEqual(requested, found);
        if (found is not null) Assert.True(File.Exists(found));
    }
}
