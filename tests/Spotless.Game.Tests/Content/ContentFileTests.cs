/*
 * Covers the limits of content loading and mesh building. One test swaps sceneries.json for
 * something that is not an ordinary file and expects a named failure within a time limit; the
 * others check that the largest allowed lists and floors still fit in one mesh.
 */
using System.Diagnostics;
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Content;

/// Files that are not plain readable JSON, and content at the edge of the bounds, are refused or built without a crash.
public sealed class ContentFileTests
{
    public static TheoryData<string, string> SpecialFiles => new()
    {
        { "pipe", "holds nothing — it is empty, or a pipe or device" },
        { "link to a device", "holds nothing — it is empty, or a pipe or device" },
        { "folder", "is a folder, not a file" },
        { "dangling link", "file missing" },
        { "too large", "a content file holds at most 8388608 bytes" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_special_file_in_place_of_a_content_file_is_named_without_blocking(string kind, string fault)
    {
        using var fixture = new ContentFixture();
        var path = Path.Combine(fixture.Root, "sceneries.json");
        // The path must be free first, since creating a pipe, link or folder fails where a file
        // already exists.
        File.Delete(path);
        switch (kind)
        {
            // Waiting for mkfifo to exit makes sure the pipe is there before the load starts. The
            // command exists on Unix-like systems only.
            case "pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(fixture.Root, "nowhere.json")); break;
            // The padding alone fills the limit and the JSON around it adds 11 bytes, so the file
            // is just over the limit while still being valid JSON.
            default: File.WriteAllText(path, "{\"pad\": \"" + new string(' ', ContentBounds.MaxFileBytes) + "\"}"); break;
        }

        // Opening a pipe without a writer can block for good, so the load runs on another thread,
        // and a hang turns into a TimeoutException after 20 seconds.
        var failure = await Task.Run(fixture.LoadFailure).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.StartsWith("sceneries.json: ", failure.Message);
        Assert.Contains(fault, failure.Message);
    }

    [Fact]
    public void The_longest_list_of_the_largest_primitive_still_makes_one_drawable_mesh()
    {
        int largest = Math.Max(Math.Max(Mesh.Cube.VertexCount, Mesh.Sphere.VertexCount), Math.Max(Mesh.Cylinder.VertexCount, Mesh.Capsule.VertexCount));

        // Takes the worst case, a full list made only of the primitive with the most vertices, so
        // any mix of these four fits too.
        Assert.True(ContentBounds.MaxListEntries * largest <= Mesh.MaximumVertices,
            $"{ContentBounds.MaxListEntries} parts of {largest} vertices do not fit one mesh");
    }

    /// <summary>
    /// The sizes are an ordinary room, the largest square and a long narrow strip. The seed is
    /// fixed so that each run builds from the same input.
    /// </summary>
    [Theory]
    [InlineData(9f, 9f)]
    [InlineData(ContentBounds.MaxSize, ContentBounds.MaxSize)]
    [InlineData(ContentBounds.MaxSize, 1f)]
    public void A_floor_of_any_allowed_size_is_one_drawable_mesh(float width, float depth)
    {
        var mesh = StructureMeshes.Floor(new Vector2(width, depth), 0.25f, 0.05f, 0.1f, seed: 1);

        mesh.Validate();
        Assert.InRange(mesh.VertexCount, 24, Mesh.MaximumVertices);
    }
}
