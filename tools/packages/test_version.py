"""The program takes its own version, the one that --version and the file's properties name, from content/version.csv,
as the packages and the app's badge do."""

import json
import shutil
import subprocess
import tempfile
import unittest
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]


class VersionTests(unittest.TestCase):
    def versions(self, version_file):
        """The version properties of a project that sits under the build's settings beside that version file."""
        root = Path(tempfile.mkdtemp())
        self.addCleanup(shutil.rmtree, root)
        shutil.copy(ROOT / "Directory.Build.props", root)
        (root / "content").mkdir()
        (root / "content" / "version.csv").write_bytes(version_file)
        (root / "program").mkdir()
        (root / "program" / "program.csproj").write_text('<Project Sdk="Microsoft.NET.Sdk"></Project>')
        names = ["Version", "AssemblyVersion", "FileVersion", "InformationalVersion"]
        done = subprocess.run(["dotnet", "msbuild", str(root / "program" / "program.csproj"), "-nologo", "-t:GetAssemblyVersion"]
                              + [f"-getProperty:{name}" for name in names], capture_output=True, text=True)
        self.assertEqual(done.returncode, 0, done.stdout + done.stderr)
        return json.loads(done.stdout)["Properties"]

    def test_every_version_of_the_program_is_that_of_the_version_file(self):
        if not shutil.which("dotnet"):
            self.skipTest("the .NET SDK is not installed")
        for text in [b"Name,Version,Build\nQuillMar,1.0.1,7\n", b"Name,Version,Build\r\nQuillMar, 2.13.0 ,12\r\n",
                     b"Name,Version,Build\nQuillMar,1.0.1,7"]:
            with self.subTest(text):
                version = text.split(b",")[3].strip().decode()
                self.assertEqual(self.versions(text), {"Version": version, "AssemblyVersion": f"{version}.0",
                                                       "FileVersion": f"{version}.0", "InformationalVersion": version})


if __name__ == "__main__":
    unittest.main()
