"""Mach-O files of each kind, built here byte by byte: what they are built for, and the part kept for one processor."""

import struct
import sys
import unittest
from pathlib import Path

sys.path.insert(0, str(Path(__file__).parent))
import macho  # noqa: E402


def thin_file(order, wide, cpu, commands):
    """A header and its load commands; each command is (kind, the fields after its size)."""
    body = b"".join(struct.pack(order + "II", kind, 8 + 4 * len(fields)) + struct.pack(order + f"{len(fields)}I", *fields)
                    for kind, fields in commands)
    magic = 0xFEEDFACF if wide else 0xFEEDFACE
    header = struct.pack(order + "IiiIIII", magic, cpu, 0, 6, len(commands), len(body), 0) + (b"\0" * 4 if wide else b"")
    return header + body


def fat_file(*parts):
    offsets, place = [], 8 + 20 * len(parts)
    for part in parts:
        offsets.append(place)
        place += len(part)
    table = b"".join(struct.pack(">iiIII", 0, 0, offset, len(part), 0) for offset, part in zip(offsets, parts))
    return struct.pack(">II", 0xCAFEBABE, len(parts)) + table + b"".join(parts)


MACOS_11_SIGNED = [(macho.LC_BUILD_VERSION, [macho.PLATFORM_MACOS, 11 << 16, 0, 0]), (macho.LC_CODE_SIGNATURE, [0, 0])]
MACOS_10_9 = [(macho.LC_VERSION_MIN_MACOSX, [10 << 16 | 9 << 8, 0])]


class MachOTests(unittest.TestCase):
    def test_each_kind_of_file_is_read_for_its_processor_and_oldest_macos(self):
        cases = [
            ("64-bit", thin_file("<", True, 0x01000007, MACOS_11_SIGNED), [("x64", (11, 0), True)]),
            ("32-bit", thin_file("<", False, 7, MACOS_10_9), [("x86", (10, 9), False)]),
            ("byte-swapped 64-bit", thin_file(">", True, 0x01000012, MACOS_10_9), [("ppc64", (10, 9), False)]),
            ("byte-swapped 32-bit", thin_file(">", False, 18, MACOS_10_9), [("ppc", (10, 9), False)]),
            ("universal with a 32-bit part",
             fat_file(thin_file("<", True, 0x01000007, MACOS_11_SIGNED), thin_file("<", False, 7, MACOS_10_9)),
             [("x64", (11, 0), True), ("x86", (10, 9), False)]),
        ]
        for name, data, expected in cases:
            with self.subTest(name):
                self.assertTrue(macho.is_macho(data[:4]))
                self.assertEqual([(s.architecture, s.minimum_macos, s.is_signed) for s in macho.slices(data)], expected)

    def test_the_part_for_one_processor_is_a_whole_file_of_its_own(self):
        x64 = thin_file("<", True, 0x01000007, MACOS_11_SIGNED)
        universal = fat_file(thin_file("<", False, 7, MACOS_10_9), x64)
        self.assertEqual(macho.thin(universal, "x64"), x64)
        with self.assertRaises(ValueError):
            macho.thin(universal, "arm64")

    def test_other_files_are_not_taken_for_mach_o(self):
        for data in (b"\x7fELF\x02\x01\x01\0", b"MZ\x90\0\x03\0\0\0", b""):
            with self.subTest(data=data):
                self.assertFalse(macho.is_macho(data))
                with self.assertRaises((ValueError, struct.error)):
                    macho.slices(data)


if __name__ == "__main__":
    unittest.main()
