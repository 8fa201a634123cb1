using FlashCap;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>This computer's camera. Finding and opening one can take seconds, so it all happens off the main thread.</summary>
sealed class Webcam : ICamera
{
    public ICameraFeed OpenFirst() => new Feed();

    sealed class Feed : ICameraFeed
    {
        /// <summary>Sharp enough for a code held at arm's length, small enough to decode within a frame or two.</summary>
        const int WantedWidth = 800;

        readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        volatile CameraFrame? latest;
        volatile string? fault;

        public Feed() => _ = Task.Run(Capture);

        public CameraFrame? Latest => latest;
        public string? Fault => fault;

        public void Dispose() => closed.TrySetResult();

        static IEnumerable<VideoCharacteristics> UsableFormats(CaptureDeviceDescriptor camera) => camera.Characteristics
            .Where(format => format.PixelFormat != PixelFormats.Unknown)
            .OrderBy(format => Math.Abs(format.Width - WantedWidth));

        async Task Capture()
        {
            try
            {
                var camera = new CaptureDevices().EnumerateDescriptors().FirstOrDefault(camera => UsableFormats(camera).Any())
                    ?? throw new IOException("There is no camera.");
                await using var device = await camera.OpenAsync(UsableFormats(camera).First(), Keep);
                await device.StartAsync();
                await closed.Task;
                await device.StopAsync();
            }
            catch (Exception exception)
            {
                fault = exception.Message;
            }
        }

        void Keep(PixelBufferScope picture) => latest = CameraFrame.Decode(picture.Buffer.ReferImage()) ?? latest;
    }
}
