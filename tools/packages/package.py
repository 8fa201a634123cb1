#!/usr/bin/env python3
"""Makes the archives that a family unpacks and starts with a double click, one for each system, in artifacts/packages:

    python3 tools/packages/package.py [win-x64] [osx-arm64] [osx-x64] [linux-x64]

Each is a self-contained build (the .NET runtime, the app, its content and the native libraries of its own system only):
a folder with QuillMar.exe for Windows, and an installer of the same folder; a QuillMar.app bundle for macOS; and a
folder with the QuillMar program, its icon and the scripts that add it to the applications menu and take it away for
Linux. The build's own files go to artifacts/package-build, apart from those of `dotnet build`."""

import csv
import os
import plistlib
import shutil
import stat
import subprocess
import sys
import tarfile
import zipfile
from pathlib import Path

sys.path.insert(0, str(Path(__file__).parent))
import macho  # noqa: E402

ROOT = Path(__file__).resolve().parents[2]
OUT = ROOT / "artifacts" / "packages"
BUILD = ROOT / "artifacts" / "package-build"
ICONS = ROOT / "src" / "Desktop" / "Icons"
SYSTEMS = ["win-x64", "osx-arm64", "osx-x64", "linux-x64"]

# Files of the publish output that the app does not use: the local server's own program (the app runs the server inside
# itself), the web server's module for IIS, and the symbols that come with the native libraries.
# The runtime's debugging component also comes a second time under its long name, which only a debugger asks for.
UNUSED = ["QuillMar.LocalServer", "QuillMar.LocalServer.exe", "QuillMar.LocalServer.deps.json",
          "QuillMar.LocalServer.runtimeconfig.json", "aspnetcorev2_inprocess.dll", "mscordaccore_*.dll"]

BUNDLE_ID = "app.quillmar"
CAMERA_USE = "QuillMar reads the code on a headband's box with the camera, to pair it."


def main(systems):
    unknown = [system for system in systems if system not in SYSTEMS]
    if unknown:
        sys.exit(f"Unknown system {' '.join(unknown)}; choose from {' '.join(SYSTEMS)}.")
    OUT.mkdir(parents=True, exist_ok=True)
    remove_other_versions()
    for system in systems or SYSTEMS:
        for archive in package(system):
            print(f"{archive.relative_to(ROOT)}  {archive.stat().st_size / 2**20:.1f} MB")


def remove_other_versions():
    """Removes the archives of earlier (or later) versions, so that the folder holds one archive per system, the one
    that is checked and driven."""
    current = f"QuillMar-{version()[0]}-"
    for path in OUT.glob("QuillMar-*"):
        if path.is_file() and not path.name.startswith(current):
            path.unlink()


def version():
    with open(ROOT / "content" / "version.csv", newline="") as file:
        row = next(csv.DictReader(file))
    return row["Version"], row["Build"]


def publish(system, folder):
    shutil.rmtree(folder, ignore_errors=True)
    subprocess.run(
        ["dotnet", "publish", str(ROOT / "src" / "Desktop"), "-c", "Release", "-r", system, "--self-contained",
         "-p:UseCurrentRuntimeIdentifier=false", "-p:DebugType=none", "--artifacts-path", str(BUILD / system),
         "-o", str(folder), "--verbosity", "quiet", "-nologo"],
        check=True)
    for pattern in UNUSED + ["*.pdb"]:
        for path in folder.glob(pattern):
            path.unlink()


def package(system):
    stage = BUILD / system / "stage"
    shutil.rmtree(stage, ignore_errors=True)
    name = f"QuillMar-{version()[0]}-{system}"
    if system.startswith("win"):
        publish(system, stage / "QuillMar")
        return [write_zip(stage, OUT / f"{name}.zip"), installer(stage / "QuillMar", OUT / f"{name}-setup.exe")]
    if system.startswith("osx"):
        bundle(system, stage / "QuillMar.app")
        return [write_zip(stage, OUT / f"{name}.zip")]
    publish(system, stage / "QuillMar")
    menu_scripts(stage / "QuillMar")
    return [write_tar(stage, OUT / f"{name}.tar.gz")]


def bundle(system, app):
    """The program, its code and its libraries in Contents/MacOS, where the .NET host looks for them; the icon in Resources."""
    contents = app / "Contents"
    publish(system, contents / "MacOS")

    # Some libraries come for both processors; the bundle keeps only the part for its own.
    architecture = system.removeprefix("osx-")
    programs = [path for path in (contents / "MacOS").iterdir() if path.is_file() and macho.is_macho(path.read_bytes()[:4])]
    for path in programs:
        path.write_bytes(macho.thin(path.read_bytes(), architecture))
    # The build signs the program under the name of the file it was made from; macOS knows an app's program by the
    # bundle's identifier.
    program = contents / "MacOS" / "QuillMar"
    program.write_bytes(macho.sign_as(program.read_bytes(), BUNDLE_ID))
    (contents / "Resources").mkdir(parents=True)
    shutil.copy(ICONS / "QuillMar.icns", contents / "Resources" / "QuillMar.icns")

    # The bundle may start only where every one of its libraries runs.
    oldest = max(piece.minimum_macos for path in programs for piece in macho.slices(path.read_bytes()))
    short_version, build = version()
    info = {
        "CFBundleName": "QuillMar",
        "CFBundleDisplayName": "QuillMar",
        "CFBundleIdentifier": BUNDLE_ID,
        "CFBundleExecutable": "QuillMar",
        "CFBundleIconFile": "QuillMar",
        "CFBundlePackageType": "APPL",
        "CFBundleShortVersionString": short_version,
        "CFBundleVersion": build,
        "CFBundleInfoDictionaryVersion": "6.0",
        "CFBundleDevelopmentRegion": "en",
        "LSApplicationCategoryType": "public.app-category.education",
        "LSMinimumSystemVersion": f"{oldest[0]}.{oldest[1]}",
        "NSHighResolutionCapable": True,
        "NSCameraUsageDescription": CAMERA_USE,
    }
    with open(contents / "Info.plist", "wb") as file:
        plistlib.dump(info, file)
    (contents / "PkgInfo").write_text("APPL????")


def menu_scripts(folder):
    """The icon, and the scripts that add the app to the user's applications menu and take it away: an entry must name
    the program by its absolute path, which only the folder where the family unpacked the archive knows."""
    shutil.copy(ICONS / "QuillMar.png", folder / "QuillMar.png")
    for script in ("install.sh", "uninstall.sh"):
        shutil.copy(Path(__file__).parent / "linux" / script, folder / script)
        (folder / script).chmod(0o755)


def installer(folder, setup):
    """The Windows installer of the program's folder, made with NSIS. Its uninstaller removes the installed files by
    name, listed here, so that it never removes what it did not install."""
    files = sorted(path for path in folder.rglob("*") if path.is_file())
    folders = sorted((path for path in folder.rglob("*") if path.is_dir()), key=lambda path: len(path.parts), reverse=True)

    def windows(path):
        return "$INSTDIR\\" + str(path.relative_to(folder)).replace("/", "\\").replace("$", "$$")

    removal = BUILD / "win-x64" / "uninstall.nsh"
    removal.write_text("".join(f'Delete "{windows(path)}"\n' for path in files)
                       + "".join(f'RMDir "{windows(path)}"\n' for path in folders))
    size = sum(path.stat().st_size for path in files) // 1024
    setup.unlink(missing_ok=True)
    subprocess.run(
        ["makensis", "-V2", "-INPUTCHARSET", "UTF8", f"-DVERSION={version()[0]}", f"-DSIZE={size}",
         f"-DSOURCE={folder}", f"-DFILES={removal}", f"-DICON={ICONS / 'QuillMar.ico'}", f"-DOUTFILE={setup}",
         str(Path(__file__).parent / "installer.nsi")],
        check=True)
    return setup


def write_zip(stage, archive):
    """A zip that keeps each file's permissions, so that the programs inside stay programs once unpacked on macOS."""
    archive.unlink(missing_ok=True)
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as file:
        for path in sorted(stage.rglob("*")):
            info = zipfile.ZipInfo.from_file(path, path.relative_to(stage).as_posix())
            info.create_system = 3
            info.external_attr = (stat.S_IMODE(path.stat().st_mode) | (stat.S_IFDIR if path.is_dir() else stat.S_IFREG)) << 16
            if path.is_dir():
                info.external_attr |= 0x10
                file.writestr(info, b"")
            else:
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as content:
                    file.writestr(info, content.read())
    return archive


def write_tar(stage, archive):
    def anyone(info):
        info.uid = info.gid = 0
        info.uname = info.gname = ""
        return info

    with tarfile.open(archive, "w:gz") as file:
        for path in sorted(stage.iterdir()):
            file.add(path, path.name, filter=anyone)
    return archive


if __name__ == "__main__":
    os.chdir(ROOT)
    main(sys.argv[1:])
