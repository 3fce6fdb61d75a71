/*
 * Checks the problems FontCatalog reports on the machine as it is and under two staged failures.
 * The failures go in through FontLocator, as a program path that does not exist or as an
 * environment variable for fc-match, so the machine's own font setup stays untouched.
 */
using Hooplark.Raylib.Text;

namespace Hooplark.Window.Tests;

/// <summary>Looking for the system fonts: each problem names what to install, and only the real cause.</summary>
public class FontCatalogTests
{
    [Fact]
    public void ThisMachine_HasEveryFontTheGameLooksFor()
    {
        Assert.Empty(FontCatalog.System.Problems);
    }

    [Fact]
    public void WithoutFontconfig_TheOneProblemIsFontconfigItself()
    {
        // The fresh GUID names a directory that is never created, so no fc-match can be started
        // from there.
        var missing = Path.Combine(Path.GetTempPath(), "hooplark-no-fontconfig-" + Guid.NewGuid().ToString("N"), "fc-match");

        var catalog = FontCatalog.Discover(new FontLocator(missing));

        var problem = Assert.Single(catalog.Problems);
        Assert.Contains("fontconfig is not installed (apt-get install fontconfig)", problem);
        Assert.Empty(catalog.Regular);
    }

    [Fact]
    public void FontconfigWithoutFonts_NamesThePackageOfEachMissingFace()
    {
        var directory = Directory.CreateTempSubdirectory("hooplark-no-fonts-");
        try
        {
            // fontconfig itself, with a configuration that knows no font directory.
            var config = Path.Combine(directory.FullName, "fonts.conf");
            // With no dir element fontconfig finds no fonts, and its cache lands in the directory
            // deleted below.
            File.WriteAllText(config, $"<?xml version=\"1.0\"?>\n<fontconfig><cachedir>{directory.FullName}</cachedir></fontconfig>\n");

            var catalog = FontCatalog.Discover(new FontLocator("fc-match", new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config }));

            // Exactly three problems are expected, in this order; two faces share a package, so
            // its name comes twice.
            Assert.Collection(catalog.Problems,
                latin => Assert.Contains("install fonts-dejavu-core", latin),
                japanese => Assert.Contains("install fonts-ipaexfont-gothic", japanese),
                arrows => Assert.Contains("install fonts-dejavu-core", arrows));
            Assert.DoesNotContain(catalog.Problems, p => p.Contains("fontconfig is not installed"));
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }
}
