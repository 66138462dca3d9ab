using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Spotless.Bench;

/// <summary>
/// The baseline for drawn frames: plain Raylib-cs in the same window, drawing as many triangles in as many draw
/// calls as one of the game's frames, as grids tiled across the view with Raylib's own material and shader.
/// </summary>
public sealed class BareRaylibScene : IDisposable
{
    readonly Mesh mesh;
    readonly Material material;
    readonly Camera3D camera;
    readonly Matrix4x4[] tiles;

    public BareRaylibScene(int triangles, int drawCalls)
    {
        drawCalls = Math.Max(drawCalls, 1);
        int cells = Math.Max((int)MathF.Round(MathF.Sqrt(triangles / (2f * drawCalls))), 1);
        int side = (int)MathF.Ceiling(MathF.Sqrt(drawCalls));
        mesh = Raylib.GenMeshPlane(1f, 1f, cells, cells);
        material = Raylib.LoadMaterialDefault();
        camera = new Camera3D(new Vector3(0f, side * 1.2f, -side * 0.35f), Vector3.Zero, Vector3.UnitZ, 60f, CameraProjection.Perspective);
        tiles = new Matrix4x4[drawCalls];
        for (int i = 0; i < drawCalls; i++)
            tiles[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(i % side - (side - 1) / 2f, 0f, i / side - (side - 1) / 2f));
    }

    public double MeanFrameMilliseconds(int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) Frame();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < tiles.Length; i++) Raylib.DrawMesh(mesh, material, tiles[i]);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
