/*
 * Checks that a language switch reaches registered observers correctly while they change the
 * registrations or throw, and that stopping the service releases them. The nested Observer records
 * what it is told and runs a callback in the middle of the notification, which is how the tests
 * interfere with a switch in progress.
 */
using System;
using System.Collections.Generic;
using Velmora.Localization;
using Xunit;
using static Lanternhall.Framework.Tests.Localization.LocalizationConfigText;

namespace Lanternhall.Framework.Tests.Localization;

public sealed class ObserverTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void Observers_may_register_and_unregister_during_a_switch_and_each_is_told_once()
    {
        var service = sandbox.Start(Standard);
        var late = new Observer("late");
        // Both callbacks change the registrations while the service is notifying. late joins in
        // the middle of the switch and must still hear of German, once.
        var leaving = new Observer("leaving") { OnChange = self => service.UnregisterILanguageChangeObserver(self) };
        var inviting = new Observer("inviting") { OnChange = _ => service.RegisterILanguageChangeObserver(late) };
        service.RegisterILanguageChangeObserver(leaving);
        service.RegisterILanguageChangeObserver(inviting);

        service.SetActiveLanguage("German");

        Assert.Equal(["German"], leaving.Changes);
        Assert.Equal(["German"], inviting.Changes);
        Assert.Equal(["German"], late.Changes);
        Assert.False(leaving.Registered);
        Assert.True(late.Registered);
    }

    [Fact]
    public void An_observer_unregistered_by_another_before_its_turn_is_not_told_and_a_failing_one_stops_nobody()
    {
        var service = sandbox.Start(Standard);
        var first = new Observer("first");
        var second = new Observer("second");
        // first and second remove each other, so whichever is told first silences the other. The
        // counts add up to 1 in either order, and the test does not depend on which one wins.
        first.OnChange = _ => service.UnregisterILanguageChangeObserver(second);
        second.OnChange = _ => service.UnregisterILanguageChangeObserver(first);
        var failing = new Observer("failing") { OnChange = _ => throw new InvalidOperationException("broken") };
        service.RegisterILanguageChangeObserver(failing);
        service.RegisterILanguageChangeObserver(first);
        service.RegisterILanguageChangeObserver(second);

        service.SetActiveLanguage("French");

        Assert.Equal(1, first.Changes.Count + second.Changes.Count);
        Assert.Single(failing.Changes);
    }

    [Fact]
    public void Stopping_the_service_unregisters_every_observer()
    {
        var service = sandbox.Start(Standard);
        var observer = new Observer("any");
        service.RegisterILanguageChangeObserver(observer);

        // Deinitialize alone has to call OnUnregisteredFromLanguageChanges, as the test never
        // unregisters the observer.
        Velmora.Core.Deinitialize();

        Assert.False(observer.Registered);
    }

    private sealed class Observer(string name) : ILanguageChangeObserver
    {
        public List<string> Changes { get; } = [];

        public bool Registered { get; private set; }

        public Action<Observer>? OnChange { get; set; }

        public void OnRegisteredToLanguageChanges() => Registered = true;

        public void OnUnregisteredFromLanguageChanges() => Registered = false;

        public void OnLanguageChanged(ILanguage? language)
        {
            // The name is recorded before OnChange runs, so an observer whose callback throws
            // still has its entry.
            Changes.Add(language?.Name ?? "none");
            OnChange?.Invoke(this);
        }

        /// <summary>
        /// This overload would record "none", so the expected lists of language names also show
        /// that it is not called in addition to the other one.
        /// </summary>
        public void OnLanguageChanged(string? languageName) => OnLanguageChanged((ILanguage?)null);

        public override string ToString() => name;
    }
}
