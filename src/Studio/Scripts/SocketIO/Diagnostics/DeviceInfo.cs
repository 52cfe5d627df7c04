/*
 * Each press of the button compares the device's processor count, memory and screen density with
 * fixed floors, then appends the verdicts and raw figures to the label, so repeated presses pile
 * up.
 */
using System.Globalization;

/// <summary>Adds the machine's figures to a text, each with a guess whether it is a real phone's or an emulator's.</summary>
public sealed class DeviceInfo : Behaviour
{
    private const int PhoneProcessors = 4;
    private const int PhoneMegabytes = 2048;
    private const float PhoneDpi = 200;

    public required Label thongBao;
    public required Button button;

    public void Check()
    {
        var device = App.Device;
        // A Windows build outside the editor adds no platform part.
        string platform = device switch
        {
            { Platform: PlatformKind.Android } => " platform:Android",
            { Platform: PlatformKind.Windows, IsEditor: true } => " platform: Giả lập",
            _ => "",
        };
        // Both floors must be met: 8 processors with 1024 MB read as an emulator, while exactly 4
        // with 2048 MB pass.
        bool strong = device is { ProcessorCount: >= PhoneProcessors, MemoryMegabytes: >= PhoneMegabytes };
        string power = strong ? " processorCount:Android " : " processorCount:Giả lập ";
        string density = Screen.Dpi < PhoneDpi ? " dpi:Giả lập " : " dpi:Android ";
        thongBao.Text += string.Create(
            CultureInfo.InvariantCulture, $"{platform}{power}{device.ProcessorCount} {device.MemoryMegabytes}{density}{Screen.Dpi}");
    }

    protected override void OnStart() => button.onClick.AddListener(Check);
}
