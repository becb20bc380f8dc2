/*
 * Exercises DocumentFolder against a real directory under the fixture's data folder: named JSON
 * documents are written, listed, read back, refused or set aside. Some tests go behind its back
 * with File calls to plant damaged or oversized content, then check what Read reports and which
 * files remain.
 */
using Engine;
using Engine.Storage;

namespace Engine.Tests.Core;

public class DocumentFolderTests
{
    [Fact]
    public void Documents_round_trip_list_in_order_and_a_replaced_one_leaves_no_temporary_file()
    {
        using var f = new EngineFixture();
        var folder = new DocumentFolder(Path.Combine(f.DataDir, "docs"), f.Runtime.Log);
        // The folder has had no document yet, and listing it must give an empty result, not an
        // error.
        Assert.Empty(folder.Names());
        Assert.True(folder.Write("b", "{\"v\":1}"u8));
        Assert.True(folder.Write("a", "{\"v\":2}"u8));
        // Writing b before a shows that the list is sorted, and writing b twice shows that the
        // later content wins.
        Assert.True(folder.Write("b", "{\"v\":3}"u8));

        Assert.Equal(new[] { "a", "b" }, folder.Names());
        using var b = folder.Read("b", out var problem, out _);
        Assert.Null(problem);
        Assert.Equal(3, b!.RootElement.GetProperty("v").GetInt32());
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/inner")]
    public void A_name_that_would_leave_the_folder_is_refused(string name)
    {
        using var f = new EngineFixture();
        var folder = new DocumentFolder(Path.Combine(f.DataDir, "docs"), f.Runtime.Log);
        // Writing and reading must both refuse. The first name would otherwise end up as
        // outside.json beside the docs folder, which the last check looks for.
        Assert.False(folder.Write(name, "{}"u8));
        Assert.Null(folder.Read(name, out _, out _));
        Assert.False(File.Exists(Path.Combine(f.DataDir, "outside.json")));
    }

    [Fact]
    public void A_document_that_is_not_json_reads_as_null_and_is_set_aside_with_its_picture_never_overwriting()
    {
        using var f = new EngineFixture();
        var folder = new DocumentFolder(Path.Combine(f.DataDir, "docs"), f.Runtime.Log);
        // A regular write first makes sure the directory exists for the File calls that follow.
        folder.Write("x", "{}"u8);
        File.WriteAllText(Path.Combine(folder.Path, "x.json"), "not json");
        File.WriteAllText(Path.Combine(folder.Path, "x.png"), "png");
        // Occupies the plain aside name, so the newly damaged document has to take the suffix -2.
        // The picture finds its own aside name free and therefore gets no number.
        File.WriteAllText(Path.Combine(folder.Path, "x.json" + DocumentFolder.AsideMark), "older damage");

        Assert.Null(folder.Read("x", out var problem, out _));
        Assert.NotNull(problem);
        Assert.Equal("x.json" + DocumentFolder.AsideMark + "-2", folder.SetAside("x"));

        // Read only reports the damage; it is SetAside that renames the files and so takes the
        // document off the list.
        Assert.Empty(folder.Names());
        Assert.Equal("older damage", File.ReadAllText(Path.Combine(folder.Path, "x.json" + DocumentFolder.AsideMark)));
        Assert.Equal("not json", File.ReadAllText(Path.Combine(folder.Path, "x.json" + DocumentFolder.AsideMark + "-2")));
        Assert.Equal("png", File.ReadAllText(Path.Combine(folder.Path, "x.png" + DocumentFolder.AsideMark)));
    }

    [Fact]
    public void A_document_over_the_cap_is_refused_before_it_is_parsed()
    {
        using var f = new EngineFixture();
        var folder = new DocumentFolder(Path.Combine(f.DataDir, "docs"), f.Runtime.Log);
        folder.Write("big", "{}"u8);
        // Valid JSON throughout: only its size refuses it.
        using (var file = new StreamWriter(Path.Combine(folder.Path, "big.json")))
        {
            file.Write("{\"pad\": \"");
            // The filler alone equals the cap, and the 9 characters before it and 2 after it put
            // the file 11 bytes over.
            file.Write(new string('a', DocumentFolder.MaxBytes));
            file.Write("\"}");
        }

        Assert.Null(folder.Read("big", out var problem, out var tooBig));
        // The flag lets a caller tell an oversized document from a damaged one, as both read as
        // null.
        Assert.True(tooBig);
        Assert.Equal("larger than 4 MB", problem);
    }
}
