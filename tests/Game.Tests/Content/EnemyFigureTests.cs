using System.Globalization;
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor.Game.Tests.Content;

public sealed class EnemyFigureTests
{
    // What the battle plays on an enemy: standing, walking, the blow, the follow-through and the fall.
    private static readonly string[] _clips = ["idle", "walk", "attack", "attackRecovery", "die"];

    // A figure whose sheet lacks a symbol that one of its slots shows logs the mistake only when that frame is drawn,
    // which the content check cannot see; the host fails on it when it ends.
    [Fact]
    public void Every_enemy_moves_through_each_clip_the_battle_plays_and_draws_every_frame_from_its_own_sheet()
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            FirstScene = null,
            Assemblies = [typeof(PlayerData).Assembly, typeof(global::Core.GUID).Assembly],
        });
        var figures = new List<SkeletonAnimation>();
        using (host.World.Enter())
        {
            new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            foreach (var enemy in host.Runtime.Content.LoadAll<EnemyCharacterData>("units/enemies"))
            {
                var figure = new SceneObject(enemy.Name).AddComponent<SkeletonAnimation>();
                figure.SkeletonData = enemy.SkeletonAsset;
                figure.Initialize(true);
                figures.Add(figure);
            }
        }

        Assert.True(figures.Count >= 8, "Two locations' enemies at least.");
        var still = new List<string>();
        foreach (var clip in _clips)
        {
            using (host.World.Enter())
            {
                figures.ForEach(f => f.AnimationState.SetAnimation(0, clip, loop: false).MixDuration = 0);
            }

            // A frame that takes no time shows each clip's first pose.
            host.FrameTime = TimeSpan.Zero;
            host.Step();
            host.FrameTime = TimeSpan.FromSeconds(0.05);
            var first = figures.Select(f => Pose(f.Skeleton!)).ToList();
            var moved = new bool[figures.Count];
            for (var frame = 0; frame < 20; frame++)
            {
                host.Step();
                for (var i = 0; i < figures.Count; i++)
                {
                    moved[i] |= Pose(figures[i].Skeleton!) != first[i];
                }
            }

            still.AddRange(figures.Where((_, i) => !moved[i]).Select(f => $"{f.SkeletonData!.Path} in '{clip}'"));
        }

        Assert.Empty(still);
    }

    // Where each bone stands, how it is turned and how faded, and what each slot shows.
    private static string Pose(Skeleton skeleton) =>
        string.Join(' ', skeleton.Bones.Select(b =>
            string.Create(CultureInfo.InvariantCulture, $"{b.Position.X:F2},{b.Position.Y:F2},{b.Rotation:F1},{b.Alpha:F2}")))
        + string.Join(',', skeleton.Slots.Select(s => s.Attachment));
}
