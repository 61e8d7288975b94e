/*
 * Checks which files ProfilePicture.Load accepts as a profile picture and what the player
 * information screen does with the result. The theory builds one file layout per Case in a
 * temporary data folder, with a second picture outside it, and expects a sprite or null. The other
 * test runs the screen's own loading routine, first with a damaged file and then with a good one.
 */
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Hub;

public sealed class ProfilePictureTests
{
    /// <summary>
    /// The pixel data is 8 * 8 * 4 = 256 bytes, counting from 0 to 255.
    /// </summary>
    static readonly byte[] Picture = PngFile.Encode(8, 8, 6, 4, [.. Enumerable.Range(0, 8 * 8 * 4).Select(i => (byte)i)]);

    /// <summary>Where a picture path may lead, and what it holds there.</summary>
    public enum Case
    {
        RelativeInside,
        AbsoluteInside,
        UpAndOut,
        AbsoluteOutside,
        /// <summary>
        /// The link itself sits inside the data folder, so looking at the path text alone would let
        /// it pass.
        /// </summary>
        LinkLeadingOut,
        TooLarge,
        NotAnImage,
        Missing,
    }

    [Theory]
    [InlineData(Case.RelativeInside, true)]
    [InlineData(Case.AbsoluteInside, true)]
    [InlineData(Case.UpAndOut, false)]
    [InlineData(Case.AbsoluteOutside, false)]
    [InlineData(Case.LinkLeadingOut, false)]
    [InlineData(Case.TooLarge, false)]
    [InlineData(Case.NotAnImage, false)]
    [InlineData(Case.Missing, false)]
    public void A_picture_is_read_only_from_inside_the_data_folder_within_the_cap_and_only_as_an_image(Case where, bool loads)
    {
        using var data = new TempDataFolder();
        // The random name keeps parallel runs from sharing the file, which lies outside the
        // temporary data folder and so is deleted separately in the finally block.
        var outside = Path.Combine(Path.GetTempPath(), "squadfall-outside-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(outside, Picture);
        try
        {
            Directory.CreateDirectory(data.File("social"));
            File.WriteAllBytes(data.File("social/me.png"), Picture);
            var path = where switch
            {
                Case.RelativeInside => "social/me.png",
                Case.AbsoluteInside => data.File("social/me.png"),
                Case.UpAndOut => Path.Combine("social", "..", "..", Path.GetFileName(outside)),
                Case.AbsoluteOutside => outside,
                Case.LinkLeadingOut => Link(data.File("social/link.png"), outside),
                Case.TooLarge => Write(data.File("big.png"), [.. Picture, .. new byte[ProfilePicture.MaxBytes]]),
                Case.NotAnImage => Write(data.File("note.png"), "not a picture"u8.ToArray()),
                _ => "social/nobody.png",
            };

            var sprite = ProfilePicture.Load(path);
            Assert.Equal(loads, sprite is not null);
            if (sprite is not null)
            {
                Assert.Equal((8, 8), (sprite.Texture.Width, sprite.Texture.Height));
            }
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void The_player_information_shows_a_readable_picture_and_keeps_the_default_for_an_unreadable_one()
    {
        using var hub = HubWorld.Start();
        var screen = PlayerInformationTests.Open(hub);
        var standard = screen._playerHand!.Sprite;
        // Forty bytes keep the PNG signature and header, 33 bytes together, but break off in what
        // follows, so the file starts like a picture and still cannot be decoded.
        File.WriteAllBytes(Path.Combine(Squadfall.Engine.Platform.AppPaths.DataFolder, "broken.png"), Picture[..40]);

        // The damaged file goes first, while the default sprite is still in place to be compared
        // by reference.
        screen.StartRoutine(screen.LoadByWWW("broken.png"));
        hub.World.Step(2);
        Assert.Same(standard, screen._playerHand.Sprite);

        File.WriteAllBytes(Path.Combine(Squadfall.Engine.Platform.AppPaths.DataFolder, "me.png"), Picture);
        screen.StartRoutine(screen.LoadByWWW("me.png"));
        hub.World.Step(2);
        Assert.NotSame(standard, screen._playerHand.Sprite);
        Assert.Equal(8, screen._playerHand.Sprite!.Texture.Width);
    }

    /// <summary>
    /// Returns the link's own path so that the call fits the switch. On Windows, creating symbolic
    /// links can need extra rights.
    /// </summary>
    static string Link(string at, string target)
    {
        File.CreateSymbolicLink(at, target);
        return at;
    }

    static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
