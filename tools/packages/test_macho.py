"""Mach-O files of each kind, built here byte by byte: what they are built for, and the part kept for one processor."""

import hashlib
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


def signed_program(identifier, pages=3):
    """An arm64 program of a few 4 KiB pages whose signature is made as the build makes it: a code directory with the
    identifier, the hash of the requirements blob and of each page up to the signature, then the requirements and an
    empty wrapper for a developer's signature."""
    code_end = 4096 * pages + 100
    linkedit = (macho.LC_SEGMENT_64, b"__LINKEDIT".ljust(16, b"\0") + struct.pack("<QQQQIIII", 0x100008000, 0x8000, 4096 * pages, 0, 1, 1, 0, 0))
    commands = [linkedit, (macho.LC_CODE_SIGNATURE, struct.pack("<II", code_end, 0))]
    body = b"".join(struct.pack("<II", kind, 8 + len(fields)) + fields for kind, fields in commands)
    header = struct.pack("<IiiIIIII", 0xFEEDFACF, 0x0100000C, 0, 2, len(commands), len(body), 0, 0) + body
    filler = bytes(range(256)) * (code_end // 256 + 1)
    code = bytearray(header + filler[: code_end - len(header)])

    requirements = struct.pack(">III", 0xFADE0C01, 12, 0)
    name = identifier.encode() + b"\0"
    size = 8 + 36 + 44 + len(name) + 2 * 32 + 32 * (pages + 1)
    signature_size = 12 + 3 * 8 + size + len(requirements) + 8
    struct.pack_into("<I", code, 32 + len(linkedit[1]) + 8 + 12, signature_size)
    struct.pack_into("<Q", code, 32 + 8 + 16 + 24, code_end - 4096 * pages + signature_size)
    hashes = [hashlib.sha256(code[start : start + 4096]).digest() for start in range(0, code_end, 4096)]
    directory = (struct.pack(">IIIIIIIIIBBBBI", 0xFADE0C02, size, 0x20400, 2, 88 + len(name) + 64, 88, 2, len(hashes),
                             code_end, 32, 2, 0, 12, 0)
                 + bytes(44) + name + hashlib.sha256(requirements).digest() + bytes(32) + b"".join(hashes))
    blobs = [(0, directory), (2, requirements), (0x10000, struct.pack(">II", 0xFADE0B01, 8))]
    index, offset = b"", 12 + 8 * len(blobs)
    for slot, blob in blobs:
        index += struct.pack(">II", slot, offset)
        offset += len(blob)
    return bytes(code) + struct.pack(">III", 0xFADE0CC0, offset, len(blobs)) + index + b"".join(blob for _, blob in blobs)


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

    def test_a_program_signed_anew_under_another_identifier_keeps_a_signature_that_matches_it(self):
        built = signed_program("apphost")
        self.assertEqual(macho.signature(built), macho.Signature("apphost", True))
        renamed = macho.sign_as(built, "app.quillmar")
        self.assertEqual(macho.signature(renamed), macho.Signature("app.quillmar", True))
        self.assertEqual(macho.sign_as(renamed, "apphost"), built)
        self.assertEqual(renamed[200:4096 * 3], built[200:4096 * 3], "only the load commands and the signature change")

    def test_a_signature_that_does_not_match_its_code_or_its_requirements_is_told(self):
        renamed = bytearray(macho.sign_as(signed_program("apphost"), "app.quillmar"))
        for name, place in [("a page of code", 5000), ("the requirements", len(renamed) - 9)]:
            with self.subTest(name):
                changed = bytearray(renamed)
                changed[place] ^= 1
                self.assertEqual(macho.signature(bytes(changed)), macho.Signature("app.quillmar", False))

    def test_other_files_are_not_taken_for_mach_o(self):
        for data in (b"\x7fELF\x02\x01\x01\0", b"MZ\x90\0\x03\0\0\0", b""):
            with self.subTest(data=data):
                self.assertFalse(macho.is_macho(data))
                with self.assertRaises((ValueError, struct.error)):
                    macho.slices(data)


if __name__ == "__main__":
    unittest.main()
