
namespace QuillMar.Tests.Headband;

/// <summary>Places from which a headband is paired.</summary>
static class SetupRig
{
    /// <summary>The training menu of the user with a personal model, on its headband tab.</summary>
    public static TestApp OnDevicesPage(TestApp? prepared = null) => (prepared ?? new TestApp()).Start().LogIn().OpenMenu().OpenDevicesPage();

    extension(TestApp app)
    {
        public TestApp OpenMenu()
        {
            app.Open(SceneNames.Training).Run(1.5);
            return app;
        }

        /// <summary>Has a headband remembered from an earlier day, and none connected.</summary>
        public TestApp Remembering(int generation)
        {
            app.WithHeadband(generation: generation).Headband.DropLink();
            app.Run(0.5);
            return app;
        }

        /// <summary>Proves that nothing is left locked: the tabs switch, and the add-device pages open.</summary>
        public void AssertTakesClicksAgain()
        {
            app.Run(2);
            app.Click("Btn_TabProgress");
            app.WaitUntil(() => !app.Sees("DevicesPage"), limit: 2);
            app.OpenDevicesPage().Click("Btn_AddHeadband");
            app.WaitFor("AddDevicePage", limit: 1);
        }
    }
}
