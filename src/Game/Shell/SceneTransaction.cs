using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Core;
using Core.Singleton;
using Keldor;
using Keldor.Platform.Interface;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

/// <summary>
/// The travel transition: a cover fades in, plays its two clips while the base scene is unloaded and loaded again
/// beside the first scene, fades out once the new base is there, and a pop-up shows the new location's picture. It
/// leaves the active scene, the time scale and the scene manager's record of the current scene as they are.
/// </summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The first scene names it without a namespace.")]
public sealed class SceneTransaction : Singleton<SceneTransaction>
{
    private const float _fadeDuration = 0.15f;
    private const string _firstClip = "1";
    private const string _secondClip = "2";

    [Authored] private SceneReference _menuScene = null!;
    [Authored] private CanvasGroupUtilities _canvasGroup = null!;
    [Authored] private SkeletonGraphic _transitionAnimation = null!;
    [Authored] private CanvasGroupUtilities _transactionPopUp = null!;
    [Authored] private Image _transactionImage = null!;

    private bool _isReloading;

    /// <summary>The full-screen cover.</summary>
    public CanvasGroupUtilities CanvasGroup => _canvasGroup;

    /// <summary>The pop-up shown after the transition.</summary>
    public CanvasGroupUtilities TransactionPopUp => _transactionPopUp;

    /// <summary>The pop-up's picture.</summary>
    public Image TransactionImage => _transactionImage;

    /// <summary>Starts the transition: the cover fades in, then its first clip plays while the base scene reloads.</summary>
    public void LoadNextScene()
    {
        // Set before the fade, so that the cover cannot open in between on a completion of an earlier clip "2".
        _isReloading = true;
        _canvasGroup.ShowGroup(_fadeDuration, () =>
        {
            PlayFirstAnimation();
            StartRoutine(LoadScene());
        });
    }

    /// <summary>Hides the location pop-up with a short fade; bound to the pop-up's close control.</summary>
    public void HideTransactionPopUp() => _transactionPopUp.HideGroup(_fadeDuration);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _transitionAnimation.AnimationState.Complete += OnAnimationComplete;
        _canvasGroup.HideGroup();
        _transactionPopUp.HideGroup();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _transitionAnimation.AnimationState.Complete -= OnAnimationComplete;

    private void OnAnimationComplete(TrackEntry entry)
    {
        switch (entry.Clip.Name)
        {
            case _firstClip:
                PlaySecondAnimation();
                break;
            case _secondClip:
                StartRoutine(Uncover());
                break;
        }
    }

    private void PlayFirstAnimation() => _transitionAnimation.AnimationState.SetAnimation(0, _firstClip, false);

    private void PlaySecondAnimation() => _transitionAnimation.AnimationState.SetAnimation(0, _secondClip, false);

    private void ClearAnimation() => _transitionAnimation.AnimationState.ClearTrack(0);

    // The base scene is unloaded before it is loaded again, so for a moment only the first scene is there.
    private IEnumerator LoadScene()
    {
        var path = _menuScene.ScenePath;
        if (World.FindScene(path) is { } current)
        {
            var unload = World.UnloadSceneAsync(current);
            while (!unload.IsCompleted)
            {
                yield return null;
            }
        }

        var load = World.LoadSceneAsync(path);
        while (!load.IsCompleted)
        {
            yield return null;
        }

        if (load.Exception is { } failure)
        {
            Log.Exception(failure.GetBaseException(), this);
        }

        _isReloading = false;
    }

    // Clip "2" may end before the reload does: the cover stays shut until the new base is there.
    private IEnumerator Uncover()
    {
        yield return Wait.While(() => _isReloading);
        _canvasGroup.HideGroup(_fadeDuration, ClearAnimation);
        _transactionImage.Sprite = PlayerData.Instance?.CurrentMultiverse?.TransactionSprite;
        _transactionPopUp.ShowGroup(_fadeDuration);
    }
}
