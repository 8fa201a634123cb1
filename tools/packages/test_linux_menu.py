"""The Linux archive's scripts that add QuillMar to a user's applications menu and take it away, run on a stand-in
program in folders with awkward names, and started the way a desktop starts an entry."""

import os
import shutil
import subprocess
import tempfile
import time
import unittest
from pathlib import Path

SCRIPTS = Path(__file__).parent / "linux"
ICON = Path(__file__).resolve().parents[2] / "src" / "Desktop" / "Icons" / "QuillMar.png"


class MenuTests(unittest.TestCase):
    def setUp(self):
        self.root = Path(tempfile.mkdtemp())
        self.addCleanup(shutil.rmtree, self.root)
        self.data = self.root / "data"
        self.environment = {**os.environ, "HOME": str(self.root / "home"), "XDG_DATA_HOME": str(self.data)}

    def unpack(self, name):
        """The scripts, the icon and a program that notes that it ran, in a folder of that name."""
        folder = self.root / name
        folder.mkdir(parents=True)
        for script in ("install.sh", "uninstall.sh"):
            shutil.copy(SCRIPTS / script, folder)
        shutil.copy(ICON, folder)
        program = folder / "QuillMar"
        program.write_text(f"#!/bin/sh\necho \"$#\" > '{self.root}/started'\n")
        program.chmod(0o755)
        return folder

    def run_script(self, folder, script, environment=None, cwd=None):
        return subprocess.run([str(folder / script)], env=environment or self.environment, cwd=cwd, capture_output=True,
                              text=True)

    def test_the_entry_starts_the_program_wherever_the_folder_lies_and_leaves_nothing_once_removed(self):
        if not shutil.which("gio"):
            self.skipTest("gio is not installed")
        entry = self.data / "applications" / "QuillMar.desktop"
        for name in ["QuillMar", "two words/QuillMar", "a$b \"c\" `d`", "back\\slash", "a&b;(c)'d'"]:
            with self.subTest(name):
                folder = self.unpack(name)
                self.assertEqual(self.run_script(folder, "install.sh").returncode, 0)
                self.assertTrue((self.data / "icons" / "hicolor" / "256x256" / "apps" / "quillmar.png").is_file())
                if shutil.which("desktop-file-validate"):
                    validation = subprocess.run(["desktop-file-validate", str(entry)], capture_output=True, text=True)
                    self.assertEqual(validation.stdout + validation.stderr, "")

                started = self.root / "started"
                started.unlink(missing_ok=True)
                # gio says nothing and ends well even when the entry's program cannot start, so what counts is that it ran.
                subprocess.run(["gio", "launch", str(entry)], env={**self.environment, "DISPLAY": ""}, check=True)
                deadline = time.monotonic() + 10
                while not started.exists() and time.monotonic() < deadline:
                    time.sleep(0.05)
                self.assertTrue(started.exists(), "the entry did not start the program")

                self.assertEqual(self.run_script(folder, "uninstall.sh").returncode, 0)
                self.assertFalse(self.data.exists() and any(self.data.iterdir()), list(self.data.rglob("*")))
                shutil.rmtree(self.root / name.split("/")[0])

    def test_removing_keeps_what_other_apps_and_the_app_itself_keep_there(self):
        others = [self.data / "applications" / "other.desktop", self.data / "icons" / "hicolor" / "256x256" / "apps" / "other.png",
                  self.data / "QuillMar" / "results.dat"]
        for path in others:
            path.parent.mkdir(parents=True, exist_ok=True)
            path.write_text("kept")
        folder = self.unpack("QuillMar")
        self.run_script(folder, "install.sh")
        self.run_script(folder, "uninstall.sh")
        self.assertEqual(sorted(path for path in self.data.rglob("*") if path.is_file()), sorted(others))

    def test_a_data_folder_that_is_no_absolute_path_is_ignored_as_the_app_ignores_it(self):
        home = self.root / "home"
        folder = self.unpack("QuillMar")
        for relative in ["rel", "", "~/data"]:
            with self.subTest(relative):
                environment = {**self.environment, "XDG_DATA_HOME": relative}
                self.assertEqual(self.run_script(folder, "install.sh", environment, cwd=self.root).returncode, 0)
                self.assertTrue((home / ".local" / "share" / "applications" / "QuillMar.desktop").is_file())
                removed = self.run_script(folder, "uninstall.sh", environment, cwd=self.root)
                self.assertIn(f"Its saved data stays in {home}/.local/share/QuillMar;", removed.stdout)
                self.assertFalse((home / ".local" / "share" / "applications").exists())
                self.assertEqual(sorted(path.name for path in self.root.iterdir()), ["QuillMar", "home"])

    def test_a_folder_that_no_entry_can_name_is_refused_before_anything_is_written(self):
        for name in ["100%", "line\nbreak"]:
            with self.subTest(name):
                done = self.run_script(self.unpack(name), "install.sh")
                self.assertEqual(done.returncode, 1)
                self.assertIn("Move the QuillMar folder", done.stderr)
                self.assertFalse(self.data.exists())


if __name__ == "__main__":
    unittest.main()
