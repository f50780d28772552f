/*
 * Turns the tagged volumes a truck drives into into the events of a level. Entering a trigger
 * starts Checkpoint as a sequence, and the volume's tag picks the case. Water and slow motion
 * mainly schedule a later call, while loading and unloading take the controls away, freeze the
 * truck, remove the point and hand over to a sequence chosen from the level's record. The finish
 * pays the reward and completes the level on the spot. The audio sources found here stay in
 * _audioSources, which Controls shows again when a loading gives the truck back.
 */
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class PlayerTruck
{
    /// <summary>The truck's child that the crane of off-road level 1 must not hit (the bed's side gate).</summary>
    public const int CraneClearanceChild = 13;

    /// <summary>
    /// Checkpoint is an iterator: calling it alone runs none of its body, so it has to go through
    /// StartSequence.
    /// </summary>
    protected override void OnTriggerEnter(SceneObject other) => StartSequence(Checkpoint(other));

    /// <summary>The checkpoint routine for an entered volume: water, slow motion, loading, unloading or finish, by its tag.</summary>
    public IEnumerable<Wait> Checkpoint(SceneObject volume)
    {
        var point = volume.Parent;
        Log.Write(volume.Name);
        switch (volume.Tag)
        {
            case CourseTags.Water:
                ScheduleCall(nameof(FailInWater), 1f);
                break;
            case CourseTags.Slowmo:
                SetPace(0.5f);
                ScheduleCall(nameof(EndSlowMotion), 2f);
                break;
            case CourseTags.Load:
                CheckpointSound?.Play();
                _audioSources = FindAudio();
                yield return Wait.NextFrame;
                ScheduleCall(nameof(ShowLoadingSkip), 3.5f);
                RemovePoint(point);
                VehicleLink.SetKinematic(Object, true);
                Play?.RigCanvas.Hide();
                // Timed to the loading's opening: LoadingSequence waits 1 s and flashes for 1 s,
                // so the truck moves to its marker at about 2 s, as the loading scene comes up.
                ScheduleCall(nameof(Position), 2f);
                ScheduleCall(nameof(StopCheckpointSound), 2f);
                _audioSources.Hide();
                VehicleLink.SetControlEnabled(Object, false);
                StartLoading();
                break;
            case CourseTags.Unload:
                Log.Write("Unloading");
                CheckpointSound?.Play();
                VehicleLink.DisableBoxCollider(Scenes.FindWithTag(CourseTags.Slowmo));
                _audioSources = FindAudio();
                Play?.RigCanvas.Hide();
                VehicleLink.SetControlEnabled(Object, false);
                FlashImage.Show();
                RemovePoint(point);
                ScheduleCall(nameof(Position2), 2f);
                VehicleLink.SetKinematic(Object, true);
                Handler?.Music.Hide();
                ScheduleCall(nameof(StopCheckpointSound), 2f);
                StartUnloading();
                break;
            // Once _finished is set, another finish volume matches no case, so the reward is paid
            // once.
            case CourseTags.Finish when !_finished:
                {
                    using var save = Prefs.Batch(); // the reward and the unlock are one save
                    Time.TimeScale = 1f;
                    _finished = true;
                    Play?.RigCanvas.Hide();
                    Play?.RigCamera.Hide();
                    VehicleLink.SetKinematic(Object, true);
                    volume.Hide();
                    PayReward();
                    _audioSources = FindAudio();
                    _audioSources.Hide();
                    Handler?.Music.Hide();
                    Handler?.LevelComplete();
                    break;
                }
        }
    }

    /// <summary>A checkpoint fires once: its point, with the volume in it, leaves the scene.</summary>
    private void RemovePoint(SceneObject? point)
    {
        // A volume without a parent has no point to remove and stays in the scene.
        if (point is null) return;
        point.Hide();
        Destroy(point);
    }

    private void StartLoading()
    {
        if (LevelTable.Of(Run.CourseSet, _level)?.Loading is not { } loading) return;
        if (loading.PlayerWorksCrane)
        {
            HideCraneClearance();
            StartSequence(CraneLoading(loading));
            FlashImage.Hide();
        }
        else
        {
            StartSequence(LoadingSequence(loading));
        }
    }

    private void StartUnloading()
    {
        // Only course set 0 unloads; the level is bound as well because its loading record decides
        // whether the crane is used.
        if (Run.CourseSet != 0 || LevelTable.Of(0, _level) is not { Unloading: { } unloading } level) return;
        if (level.Loading.PlayerWorksCrane)
        {
            HideCraneClearance();
            StartSequence(CraneUnloading(unloading));
            // The unload case has just shown the flash; the crane level takes it down within the
            // same step.
            FlashImage.Hide();
        }
        else
        {
            StartSequence(UnloadingSequence(unloading));
            if (_level == 7 && Play is { } play) play.LoadingNotSkipped = true;
        }
    }

    private void HideCraneClearance()
    {
        // Child 13 exists only from 14 children up; a truck with fewer is left as it is.
        if (Object.ChildCount > CraneClearanceChild) Object.GetChild(CraneClearanceChild).Hide();
    }
}
