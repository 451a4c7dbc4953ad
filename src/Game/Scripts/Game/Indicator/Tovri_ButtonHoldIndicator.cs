/*
 * Turns a sustained press into one completion of the base prompt. Press starts a routine that adds
 * frame time and draws the ratio on the fill; Release stops it and clears the progress. The shared
 * _isHold flag keeps the loop running, and ResetValue clears it on both release and completion.
 */
using System.Collections;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The hold prompt: its fill grows while it is pressed and completes it after a full hold; a release before resets it.</summary>
public sealed class Tovri_ButtonHoldIndicator : Tovri_ButtonIndicator, IPointerDownHandler, IPointerUpHandler
{
    private float _curHoldTime;
    private float _holdThreshold = 1f;
    private bool _isHold;
    private Routine? _holdRoutine;

    public float CurHoldTime => _curHoldTime;
    public bool IsHold => _isHold;

    public override void Init(string nameDisplay, Action? onCompleted)
    {
        _holdThreshold = 1f;
        base.Init(nameDisplay, onCompleted);
    }

    public override void ResetValue()
    {
        base.ResetValue();
        _isHold = false;
        _curHoldTime = 0f;
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void Press()
    {
        if (!IsInteractable) return;
        _isHold = true;
        // A second press without a release replaces the running routine, so time is never added
        // twice per frame.
        StopRoutine(_holdRoutine);
        _holdRoutine = StartRoutine(IEHold());
    }

    public void Release()
    {
        StopRoutine(_holdRoutine);
        _holdRoutine = null;
        ResetValue();
    }

    private IEnumerator IEHold()
    {
        yield return null;
        while (_isHold)
        {
            _curHoldTime += Time.DeltaTime;
            float ratio = Math.Clamp(_curHoldTime / _holdThreshold, 0f, 1f);
            if (fill is not null) fill.FillAmount = ratio;
            // Completed calls the ResetValue override, which clears _isHold, so the loop ends
            // without another yield.
            if (ratio >= 1f) Completed();
            else yield return null;
        }
        _holdRoutine = null;
    }
}
