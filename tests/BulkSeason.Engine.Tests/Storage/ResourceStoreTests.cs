/*
 * Checks how assets are found by a path without extension, read as the type asked for, cached, and
 * refused or reported when something is wrong. The constructor sets up a store over a Resources
 * folder inside a temporary folder and registers the record kinds that JSON files may name. Write
 * and WritePng place files in that folder, and the tests then call the store and inspect its log.
 * Files meant to lie outside are written through the temporary folder directly. Shared builds
 * stores that have a cache in common, unlike the one from the constructor.
 */
using static BulkSeason.Engine.Tests.ResourceRecords;

namespace BulkSeason.Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// The "$type" value must match a name registered with the store. The upgrade is a plain string
    /// field, so the path it holds is not loaded along with the card.
    /// </summary>
    private const string BicepCurl = """
        // Authored by hand: comments and a trailing comma are fine.
        {
          "$type": "WorkoutRecord",
          "title": "Bicep Curl",
          "cost": 1,
          "muscleGroup": "Arms",
          "gains": 3,
          "upgrade": "Cards/Workouts/Arms/BicepCurlPlus",
        }
        """;

    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        store = new ResourceStore(folder.PathOf("Resources"), log);
        // Ties the name used in "$type" to a class that may stand where a CardRecord is asked for.
        // Naming an unregistered kind makes the record malformed.
        store.RegisterKind<CardRecord, WorkoutRecord>("WorkoutRecord");
        store.RegisterKind<CardRecord, RestRecord>("RestRecord");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Takes its own log so that a test can tell which store reported what. The kind is registered
    /// on the returned store as well, because BicepCurl names it.
    /// </summary>
    private ResourceStore Shared(Log storeLog)
    {
        var shared = ResourceStore.Shared(folder.PathOf("Resources"), storeLog);
        shared.RegisterKind<CardRecord, WorkoutRecord>("WorkoutRecord");
        return shared;
    }

    /// <summary>
    /// Prefixes the Resources folder, so a test's file path is the resource path plus an extension.
    /// </summary>
    private string Write(string relative, string text) => folder.Write(Path.Combine("Resources", relative), text);

    private string Write(string relative, byte[] bytes) => folder.Write(Path.Combine("Resources", relative), bytes);

    [Fact]
    public void LoadsARecordOfTheKindItNamesWithEnumsByNameAndItsName()
    {
        Write("Cards/Workouts/Arms/BicepCurl.json", BicepCurl);

        var card = Assert.IsType<WorkoutRecord>(store.Load<CardRecord>("Cards/Workouts/Arms/BicepCurl"));

        // The JSON has no name, so this value comes from the file name.
        Assert.Equal("BicepCurl", card.name);
        Assert.Equal("Bicep Curl", card.title);
        Assert.Equal(1, card.cost);
        Assert.Equal(Muscle.Arms, card.muscleGroup);
        Assert.Equal(3, card.gains);
        Assert.Equal("Cards/Workouts/Arms/BicepCurlPlus", card.upgrade);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NestedRecordsLoadAsTheKindsTheyName()
    {
        // The kind is found even when "$type" is not the first property. The last entry names none
        // and loads as the list's element type, CardRecord.
        Write("Decks/Starter.json", """
            { "cards": [
                { "title": "Squat", "$type": "WorkoutRecord", "muscleGroup": "Legs" },
                { "$type": "RestRecord", "stamina": 2 },
                { "title": "Plain" } ] }
            """);

        var deck = store.Load<DeckRecord>("Decks/Starter");

        Assert.NotNull(deck);
        Assert.Collection(
            deck.cards,
            card => Assert.Equal(Muscle.Legs, Assert.IsType<WorkoutRecord>(card).muscleGroup),
            card => Assert.Equal(2, Assert.IsType<RestRecord>(card).stamina),
            card => Assert.Equal("Plain", Assert.IsType<CardRecord>(card).title));
    }

    [Fact]
    public void ARecordAskedForAsAnotherKindIsNull()
    {
        Write("Cards/Rest/Nap.json", """{ "$type": "RestRecord", "stamina": 1 }""");

        Assert.Null(store.Load<WorkoutRecord>("Cards/Rest/Nap"));
        Assert.Contains("RestRecord", Assert.Single(log.Lines).Text);
        // The earlier mismatch must not be remembered as a failure: the same path still loads when
        // asked for as a fitting type.
        Assert.IsType<RestRecord>(store.Load<CardRecord>("Cards/Rest/Nap"));
    }

    [Fact]
    public void EachAssetIsLoadedOnceAndShared()
    {
        Write("Cards/Workouts/Arms/BicepCurl.json", BicepCurl);
        WritePng("Art/Curl.png", 4, 2);

        var card = store.Load<CardRecord>("Cards/Workouts/Arms/BicepCurl");
        // The cache goes by asset, not by requested type, so asking for the subclass or through
        // LoadAll gives the same object.
        Assert.Same(card, store.Load<WorkoutRecord>("Cards/Workouts/Arms/BicepCurl"));
        Assert.Same(card, Assert.Single(store.LoadAll<CardRecord>("Cards")));
        Assert.Same(store.Load<Sprite>("Art/Curl"), store.LoadAll<Sprite>("Art").Single());
    }

    [Fact]
    public void LoadAllTakesSubfoldersInOrdinalOrderOfTheResourcePath()
    {
        // Ordinal order puts capitals before small letters, so "Sub" precedes "a". "Cardsx" begins
        // with the same letters but is another folder, and must stay out.
        foreach (var path in new[] { "Cards/b", "Cards/Sub/x", "Cards/a/z", "Cards/A", "Cardsx/outside", "Other/y" })
        {
            Write(path + ".json", $$"""{ "title": "{{path}}" }""");
        }

        // An image in the folder, to check that LoadAll skips files that are not records.
        WritePng("Cards/Art.png", 1, 1);

        var titles = store.LoadAll<CardRecord>("Cards").Select(card => card.title);

        Assert.Equal(["Cards/A", "Cards/Sub/x", "Cards/a/z", "Cards/b"], titles);
        Assert.Equal(["Cards/A", "Cards/Sub/x", "Cards/a/z", "Cards/b"], store.LoadAll<CardRecord>("Cards/").Select(card => card.title));
        // Counts the records across the three top-level folders, again without the image.
        Assert.Equal(6, store.LoadAll<CardRecord>(string.Empty).Count);
    }

    [Fact]
    public void LoadAllLeavesOutRecordsOfOtherKinds()
    {
        Write("Cards/Curl.json", BicepCurl);
        Write("Cards/Nap.json", """{ "$type": "RestRecord" }""");

        // The filter is by the type the file names: Nap is left out here but counted below, where
        // the base type is asked for.
        Assert.Equal(["Curl"], store.LoadAll<WorkoutRecord>("Cards").Select(card => card.name));
        Assert.Equal(2, store.LoadAll<CardRecord>("Cards").Count);
    }

    [Fact]
    public void LoadsAPngAsASpriteOfTheSizeItsHeaderGives()
    {
        var file = WritePng("Art/Muscles/Bicep.png", 640, 360);

        var sprite = store.Load<Sprite>("Art/Muscles/Bicep");

        Assert.NotNull(sprite);
        Assert.Equal("Art/Muscles/Bicep", sprite.ResourcePath);
        Assert.Equal(Path.GetFullPath(file), sprite.FilePath);
        // The file holds no pixel data, so the size can come from nothing but the header.
        Assert.Equal((640, 360), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void AModelFileIsFoundBesideARecordOfTheSamePathAndLeftUnread()
    {
        // Four bytes are no complete model; loading works because the result carries the paths and
        // not the content.
        var model = Write("Models/Body.glb", [0x67, 0x6C, 0x54, 0x46]);
        Write("Models/Body.json", BicepCurl);

        var file = store.Load<BinaryFile>("Models/Body");

        Assert.NotNull(file);
        Assert.Equal(("Models/Body", Path.GetFullPath(model)), (file.ResourcePath, file.FilePath));
        // The requested type picks the file: the same path gives the .glb as a BinaryFile and the
        // .json as a record.
        Assert.IsType<WorkoutRecord>(store.Load<CardRecord>("Models/Body"));
        Assert.Null(store.Load<BinaryFile>("Models/Missing"));
        Assert.Single(log.Lines, l => l.Text.Contains("Models/Missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// One side over 8192 is enough, as 8193 by 1 shows, so a limit on the area alone would not do.
    /// The largest case would also overflow a 32-bit product of the sides.
    /// </summary>
    [Theory]
    [InlineData(40000, 40000)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(8193, 1)]
    [InlineData(1, 8193)]
    public void AnImageLargerThanATextureOnASideGivesNoSpriteAndOneLine(int width, int height)
    {
        WritePng("Art/Huge.png", width, height);

        Assert.Null(store.Load<Sprite>("Art/Huge"));
        var line = Assert.Single(log.Lines).Text;
        Assert.Contains("Art/Huge", line);
        Assert.Contains($"{width}x{height}", line);
        // The single line has to give the path, the size found and the limit, so that an artist
        // can act on it.
        Assert.Contains("8192", line);
    }

    [Fact]
    public void AnImageOfTheLargestSizeIsASprite()
    {
        // The limit is inclusive: 8192 still passes where 8193 fails.
        WritePng("Art/Poster.png", 8192, 8192);

        var sprite = store.Load<Sprite>("Art/Poster");

        Assert.NotNull(sprite);
        Assert.Equal((8192, 8192), (sprite.Width, sprite.Height));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFileThatIsNotAPngGivesNoSprite()
    {
        // The extension alone does not make a sprite; the content is checked too.
        Write("Art/Fake.png", "GIF89a, not a png at all");

        Assert.Null(store.Load<Sprite>("Art/Fake"));
        Assert.Contains("Art/Fake", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void LoadsTextFilesAsTextAssets()
    {
        Write("Localisation/Table.csv", "key,en,zh\nplay,Play,开始\n");

        Assert.Equal("key,en,zh\nplay,Play,开始\n", store.Load<TextAsset>("Localisation/Table")?.Text);
    }

    [Fact]
    public void ListsEveryResourcePathOnceAndTellsWhichExist()
    {
        Write("Cards/Curl.json", BicepCurl);
        WritePng("Cards/Curl.png", 1, 1);
        Write("Notes/Readme.txt", "hi");
        Write("Notes/ignored.bin", "not a resource");

        // The record and the image share one path once their extensions are gone, so it is listed
        // once. The .bin file has no known type and is left out.
        Assert.Equal(["Cards/Curl", "Notes/Readme"], store.AllPaths());
        Assert.True(store.Exists("Cards/Curl"));
        // Case must match exactly, whether or not the file system itself tells cases apart.
        Assert.False(store.Exists("Cards/curl"));
        Assert.False(store.Exists("Notes/ignored"));
    }

    /// <summary>
    /// The cases are a step upwards, a rooted path, a climb hidden behind a valid folder, the same
    /// with backslashes, and a null character.
    /// </summary>
    [Theory]
    [InlineData("../Secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../Secret")]
    [InlineData("Cards\\..\\..\\Secret")]
    [InlineData("Cards/\0Secret")]
    public void PathsThatLeaveTheResourceFolderAreRefused(string path)
    {
        // A real file sits just outside the folder, so "../Secret" would find something if the
        // path were followed.
        folder.Write("Secret.json", """{ "title": "outside" }""");
        Write("Cards/Curl.json", BicepCurl);

        Assert.Null(store.Load<CardRecord>(path));
        Assert.Empty(store.LoadAll<CardRecord>(path));
        Assert.False(store.Exists(path));

        // One line for each of the three calls above: a refusal is logged anew each time, unlike a
        // malformed record, which is reported once.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Contains("refused", line.Text));
    }

    [Fact]
    public void LinksAreFollowedOnlyWhenTheyStayInsideTheResourceFolder()
    {
        var outside = folder.Write("Secret.json", """{ "title": "outside" }""");
        var inside = Write("Cards/Real.json", """{ "title": "inside" }""");
        // Both links lie inside the folder, so their own paths look harmless; what decides is
        // where they lead. Creating symbolic links can need extra rights on Windows.
        File.CreateSymbolicLink(folder.PathOf("Resources/Cards/Escape.json"), outside);
        File.CreateSymbolicLink(folder.PathOf("Resources/Cards/Alias.json"), inside);

        Assert.Null(store.Load<CardRecord>("Cards/Escape"));
        Assert.Equal("inside", store.Load<CardRecord>("Cards/Alias")?.title);
        Assert.DoesNotContain("Cards/Escape", store.AllPaths());
        Assert.Contains(log.Lines, line => line.Text.Contains("Escape.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: cut-off JSON, a list in place of an object, an unregistered kind, a kind that is
    /// not a string, an enum given by number, an unknown enum name, and a field the record does not
    /// have.
    /// </summary>
    [Theory]
    [InlineData("{ \"title\": ")]
    [InlineData("[ { \"title\": \"in a list\" } ]")]
    [InlineData("{ \"$type\": \"SquatRecord\" }")]
    [InlineData("{ \"$type\": 3 }")]
    [InlineData("{ \"$type\": \"WorkoutRecord\", \"muscleGroup\": 1 }")]
    [InlineData("{ \"$type\": \"WorkoutRecord\", \"muscleGroup\": \"Neck\" }")]
    [InlineData("{ \"titel\": \"misspelt field\" }")]
    public void AMalformedRecordIsReportedOnceAndLoadsAsNull(string content)
    {
        Write("Cards/Broken.json", content);

        Assert.Null(store.Load<CardRecord>("Cards/Broken"));
        Assert.Null(store.Load<CardRecord>("Cards/Broken"));
        Assert.Empty(store.LoadAll<CardRecord>("Cards"));

        // Two loads and one LoadAll touch the file but leave one line, so the failure has to be
        // remembered.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"Cards/Broken\"", warning.Text);
    }

    [Fact]
    public void SharedStoresOverOneFolderHandOutTheAssetsReadOnceAndEachReportsItsOwnBrokenOne()
    {
        Write("Cards/Curl.json", BicepCurl);
        Write("Cards/Broken.json", "{ \"title\": ");
        var logs = new[] { new Log(), new Log() };
        // ToArray creates the stores once; a lazy query would build new ones on each pass below.
        var stores = logs.Select(l => Shared(l)).ToArray();

        var curls = stores.Select(s => s.Load<CardRecord>("Cards/Curl")).ToArray();
        // Changing the file after the first loads shows that a store made later gets the object
        // already read, not the new text.
        Write("Cards/Curl.json", BicepCurl.Replace("Bicep Curl", "Rewritten", StringComparison.Ordinal));
        var later = Shared(new Log()).Load<CardRecord>("Cards/Curl");

        Assert.NotNull(curls[0]);
        Assert.Same(curls[0], curls[1]);
        Assert.Same(curls[0], later);
        // The constructor's store covers the same folder but was not made through
        // ResourceStore.Shared, so it reads its own copy.
        Assert.NotSame(curls[0], store.Load<CardRecord>("Cards/Curl"));
        Assert.All(stores, s => Assert.Null(s.Load<CardRecord>("Cards/Broken")));
        // Sharing must not swallow the report: both logs get one line about the broken record.
        Assert.All(logs, l => Assert.Contains("\"Cards/Broken\"", Assert.Single(l.Lines).Text));
    }

    [Fact]
    public void AMissingAssetIsNullWithALogLine()
    {
        Write("Cards/Curl.json", BicepCurl);

        Assert.Null(store.Load<CardRecord>("Cards/Squat"));
        Assert.Contains("\"Cards/Squat\"", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void TheAssetsRootIsTheNearestResourcesFolderAtOrAboveTheStart()
    {
        Directory.CreateDirectory(folder.PathOf("repo/assets/Resources"));
        Directory.CreateDirectory(folder.PathOf("repo/bin/Debug/assets/Resources"));
        Directory.CreateDirectory(folder.PathOf("repo/bin/Release/net10.0"));

        // The start folder itself is tried first, so its own assets folder wins over the one
        // higher up.
        Assert.Equal(folder.PathOf("repo/bin/Debug/assets/Resources"), ResourceStore.FindAssetsRoot(folder.PathOf("repo/bin/Debug")));
        // Nothing is found in net10.0, Release or bin, so the search climbs to repo. The folder
        // under Debug is in a sibling branch and is not considered.
        Assert.Equal(folder.PathOf("repo/assets/Resources"), ResourceStore.FindAssetsRoot(folder.PathOf("repo/bin/Release/net10.0")));
    }

    // Only the signature and the IHDR chunk: all the store reads of an image.
    private string WritePng(string relative, int width, int height)
    {
        // The 13 is the length of the chunk's data: four bytes each for width and height and the
        // five that follow. With no pixels behind it, even an image claiming int.MaxValue a side
        // is a tiny file.
        byte[] header =
        [
            0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A,
            0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
            .. BigEndian(width), .. BigEndian(height),
            8, 6, 0, 0, 0,
        ];
        return Write(relative, header);

        // PNG stores numbers with the highest byte first: 640 becomes 0, 0, 2, 128. Each cast
        // keeps the lowest eight bits of the shifted value.
        static byte[] BigEndian(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
    }
}
