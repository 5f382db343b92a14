/*
 * Draws and times the BenchScene layout with direct Raylib calls, returning FrameTimes so the
 * result compares with EngineLoop's. Run uploads one mesh per shape kind and fills its arrays,
 * then repeats a frame that turns and draws the shapes before it moves and draws the particles.
 * Raylib's window must be open before Run is called and stay open until it returns, because
 * uploading, drawing and unloading need its graphics context.
 */
using System;
using System.Diagnostics;
using System.Numerics;
using Lanternhall.Desktop.Rendering;
using Lanternhall.Platform.Rendering;
using Raylib_cs;

namespace Lanternhall.Bench.Rendering;

/// <summary>
/// The same scene written straight against Raylib, as a hand-made baseline: the same shape meshes uploaded
/// with Raylib's mesh calls (Raylib's own generated shapes are unindexed and cost three times the vertex
/// work, which would flatter the engine), Raylib's camera, one material with the same lit shader, the shapes
/// turned with Raymath, and particles moved in plain arrays and drawn with Raylib's billboards.
/// </summary>
internal static class BareRaylibLoop
{
    /// <summary>
    /// 30 a second for 1.5 s gives 45 particles per system, the number a steady emitter keeps
    /// alive, and 900 over the 20 systems.
    /// </summary>
    private const int ParticlesPerSystem = (int)(BenchScene.ParticleRate * BenchScene.ParticleLifetime);

    public static unsafe FrameTimes Run(int warmUp, int frames)
    {
        var meshes = Array.ConvertAll(BenchScene.Shapes, shape => Upload(PrimitiveMeshes.Create(shape)));
        var shader = new LitShader();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        shader.SetLight(Vector3.Normalize(new Vector3(0.35f, -0.77f, -0.53f)), Vector3.One, new Vector3(0.35f, 0.37f, 0.42f));
        shader.SetView(BenchScene.CameraPosition, Vector3.Zero, LitShader.NoFog);
        shader.SetSurface(Vector2.Zero, Vector2.One, Vector3.Zero);
        var disc = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, Color.Blank);
        var dot = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);

        var camera = new Camera3D(Mirror(BenchScene.CameraPosition), Mirror(BenchScene.CameraTarget), Vector3.UnitY, BenchScene.FieldOfView, CameraProjection.Perspective);
        var angles = new float[BenchScene.ObjectCount];
        var colors = new Color[BenchScene.ObjectCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var c = BenchScene.ObjectColor(i);
            colors[i] = new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        }

        var particles = new Vector3[BenchScene.SystemCount * ParticlesPerSystem];
        var velocities = new Vector3[particles.Length];
        var ages = new float[particles.Length];
        var random = new Random(5);
        // Random starting ages spread the respawns over a lifetime instead of one burst. Positions
        // and velocities start at zero, so a particle reaches its emitter only at its first
        // respawn, within about 90 frames; a shorter warm-up leaves some of this settling in the
        // timed frames.
        for (var p = 0; p < particles.Length; p++)
        {
            ages[p] = (float)random.NextDouble() * BenchScene.ParticleLifetime;
        }

        var times = new FrameTimes(frames);
        var clock = new Stopwatch();
        // Negative frames are the warm-up: they do the full work but are not recorded. With 120
        // and 600 the loop runs 720 times and stores 600 durations.
        for (var frame = -warmUp; frame < frames; frame++)
        {
            clock.Restart();
            const float dt = 1f / 60f;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(41, 51, 69, 255));
            Raylib.BeginMode3D(camera);
            // Maps points to native memory that copies of the Material struct share, so a colour
            // written here is what the next DrawMesh reads and one material serves all the shapes.
            var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
            for (var i = 0; i < BenchScene.ObjectCount; i++)
            {
                angles[i] += BenchScene.SpinSpeed(i) * dt;
                albedo->Color = colors[i];
                var position = Mirror(BenchScene.ObjectPosition(i));
                var scale = BenchScene.ObjectScale(i);
                // Raymath applies the left matrix first: scale, turn, then move, so a shape turns
                // about its own centre instead of circling the world's origin.
                var transform = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixScale(scale, scale, scale), Raymath.MatrixRotateY(angles[i] * (MathF.PI / 180f))), Raymath.MatrixTranslate(position.X, position.Y, position.Z));
                Raylib.DrawMesh(meshes[i % meshes.Length], material, transform);
            }

            Rlgl.DisableDepthMask();
            for (var p = 0; p < particles.Length; p++)
            {
                ages[p] += dt;
                if (ages[p] >= BenchScene.ParticleLifetime)
                {
                    ages[p] = 0f;
                    // Integer division finds the emitter: particles 0 to 44 belong to system 0, 45
                    // to 89 to system 1.
                    particles[p] = Mirror(BenchScene.SystemPosition(p / ParticlesPerSystem));
                    velocities[p] = new Vector3((float)random.NextDouble() - 0.5f, 1.5f, (float)random.NextDouble() - 0.5f);
                }

                velocities[p].Y -= 9.81f * 0.2f * dt;
                particles[p] += velocities[p] * dt;
                // The reset above keeps the age below the lifetime, so the cast stays in byte
                // range: age 0.75 gives 127.
                var fade = (byte)(255 * (1f - (ages[p] / BenchScene.ParticleLifetime)));
                Raylib.DrawBillboard(camera, dot, particles[p], BenchScene.ParticleSize, new Color((byte)255, (byte)200, (byte)120, fade));
            }

            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= 0)
            {
                times.Add(clock.Elapsed);
            }
        }

        Raylib.UnloadTexture(dot);
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        // UnloadMaterial also unloads a shader that is not Raylib's default, so the lit shader
        // needs no call of its own.
        Raylib.UnloadMaterial(material);
        return times;
    }

    /// <summary>Copies a mesh into Raylib's buffers, mirrored into its handedness (two indices of each triangle swap).</summary>
    private static Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.VertexCount, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var v = 0; v < geometry.VertexCount; v++)
        {
            vertices[v] = Mirror(geometry.Positions[v]);
            normals[v] = Mirror(geometry.Normals[v]);
        }

        geometry.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        for (var t = 0; t < geometry.Triangles.Length; t += 3)
        {
            // Negating Z reverses a triangle's winding, so corners (0, 1, 2) are stored as (0, 2,
            // 1) to keep the outer side facing front. Indices are 16-bit, so a geometry must stay
            // within 65,536 vertices.
            indices[t] = (ushort)geometry.Triangles[t];
            indices[t + 1] = (ushort)geometry.Triangles[t + 2];
            indices[t + 2] = (ushort)geometry.Triangles[t + 1];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Raylib's world is right-handed; the scene's positions are the engine's, so Z turns round.</summary>
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
